namespace Game.Frontend;

/// <summary>Carries from the main scene to the title menu that an endless run was just left, so the menu opens on the endless choices.</summary>
public sealed class EndlessMenuSetting
{
    private bool _backEndless;

    public void SetBackEndless(bool value) => _backEndless = value;

    public bool GetBackEndless() => _backEndless;
}
