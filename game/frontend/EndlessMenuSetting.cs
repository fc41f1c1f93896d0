namespace Game.Frontend;

/// <summary>Carries from the main scene to the title menu that an endless run was just left, so the menu opens on the endless choices.</summary>
public sealed class EndlessMenuSetting
{
    public bool _backEndless;
}
