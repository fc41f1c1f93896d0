/*
 * Prints the permitted load categories and expiry date of a load pass, one category per prepared
 * line, in colours that the base class swaps between views.
 */
using Engine.Injection;
using Game.Data;
using GameplayEssentials;

namespace Game.Documents.Views;

public sealed class LoadPassView : RecoloringDocumentView
{
    public PaperText? _allowedTitle;
    public List<PaperText> _allowedValues = new();
    public PaperText? _expiryValue;

    protected override void RecordNormalColors()
    {
        if (_allowedTitle == null) return;
        _titleTextDocNormalViewColor = _allowedTitle.Color;
        // Values take the title's colour too, so both groups return to one shade in the normal
        // view.
        _valueTextDocNormalViewColor = _allowedTitle.Color;
    }

    public override void Initialize(Document? document, MainGamePlayDependencies hub, SignalBus? signalBus)
    {
        CommonStart(hub);
        if (document is not LoadPass pass) return;
        // Clears each line first, so a pass with fewer categories leaves no old text below them.
        foreach (var text in _allowedValues) text.Text = string.Empty;
        // a pass lists at most as many categories as the paper has lines
        for (var i = 0; i < pass.AllowedLoads.Count && i < _allowedValues.Count; i++)
            _allowedValues[i].Text = hub.LocalizationSystem?.GetTextByKey(LoadDescriptions.Key(pass.AllowedLoads[i])) ?? pass.AllowedLoads[i].ToString();
        Set(_expiryValue, FormatDate(pass.ExpireDate));
    }
}
