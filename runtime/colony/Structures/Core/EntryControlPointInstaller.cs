using Engine.Injection;

namespace Tarvosk.Velmarch.Structures.Core;

/// <summary>The entry points' installer; it has nothing to bind.</summary>
public class EntryControlPointInstaller : InstallerComponent
{
    public override void InstallBindings()
    {
    }
}
