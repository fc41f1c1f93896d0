namespace Game.Data.Dates;

/// <summary>Holds one date, the current story date; reads and writes copy it.</summary>
public sealed class DateContainer
{
    private Date _date;

    public Date Date => _date;

    public void SetDate(Date date) => _date = date;
}
