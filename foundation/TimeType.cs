namespace Ostrafen.Common;

/// <summary>How an event trigger's time is read: seconds into the clip, or a fraction of its length.</summary>
public enum TimeType
{
    Seconds = 0,
    Ratio = 1,
}
