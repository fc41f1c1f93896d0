using Engine.Core;

namespace Game.Data.Persistence;

/// <summary>
/// The preference-store access of the main scene, reached through the gameplay hub. It stores and
/// reads exactly like <see cref="SaveDataController"/>; only <see cref="IsDataExist"/> asks no more
/// than whether the key exists.
/// </summary>
public sealed class SaveDataControllerMono : Behaviour
{
    private readonly KeyOnly _controller = new();

    public DatabaseSystem DatabaseSystem => _controller.DatabaseSystem;

    public void SaveData<T>(string key, T value) => _controller.SaveData(key, value);

    public T? LoadData<T>(string key) => _controller.LoadData<T>(key);

    public T LoadData<T>(string key, T defaultValue) => _controller.LoadData(key, defaultValue);

    public bool IsDataExist(string key) => _controller.IsDataExist(key);

    public void RemoveDate(string key) => _controller.RemoveDate(key);

    private sealed class KeyOnly : SaveDataController
    {
        public override bool IsDataExist(string key)
        {
            ArgumentNullException.ThrowIfNull(key);
            return Store.HasKey(key);
        }
    }
}
