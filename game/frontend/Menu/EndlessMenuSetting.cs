namespace Game.Frontend.Menu;

/// <summary>Carries from the end of an endless run into the next menu that it should open on the endless panel.</summary>
public sealed class EndlessMenuSetting
{
    private bool _backEndless;

    public void SetBackEndless(bool value) => _backEndless = value;

    public bool GetBackEndless() => _backEndless;
}
