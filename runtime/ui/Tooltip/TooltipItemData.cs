namespace Tarvosk.Velmarch.Tooltip;

/// <summary>One tooltip line, keyed within its type.</summary>
public sealed class TooltipItemData
{
    public TooltipItemData(TooltipType tooltipType, string key, string value, string? icon)
    {
        TooltipType = tooltipType ?? throw new ArgumentNullException(nameof(tooltipType));
        Key = key ?? throw new ArgumentNullException(nameof(key));
        Value = value ?? throw new ArgumentNullException(nameof(value));
        Icon = icon;
    }

    public TooltipType TooltipType { get; }

    public string Key { get; }

    public string Value { get; set; }

    /// <summary>Sprite key; null when the line has no icon.</summary>
    public string? Icon { get; set; }
}
