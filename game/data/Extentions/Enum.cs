namespace Extentions;

public static class Enum<T>
{
    /// <summary>The declared values that are 0 or more; a negative "none" value is not counted.</summary>
    public static int Count()
    {
        if (!typeof(T).IsEnum) throw new ArgumentException("T must be an enumerable type");
        return Enum.GetValues(typeof(T)).Cast<object>().Count(v => Convert.ToInt64(v, System.Globalization.CultureInfo.InvariantCulture) >= 0);
    }
}
