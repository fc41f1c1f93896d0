namespace Ostrafen.Common.Observers;

/// <summary>Registers callbacks for one data type; each receives the owner and the published record.</summary>
public interface IListener<TT>
{
    void AddListener<T>(Action<TT, object?> listener);
    void RemoveListener<T>(Action<TT, object?> listener);
}
