namespace Ostrafen.Common.Definitions;

/// <summary>An asset that names one category.</summary>
public class Category : Asset
{
}
