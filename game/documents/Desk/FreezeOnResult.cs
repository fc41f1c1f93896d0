using Engine.Core;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;

namespace Game.Documents.Desk;

/// <summary>When a result comes up the officer's buttons go and the desk closes; only the day's result sweeps the papers away.</summary>
public sealed class FreezeOnResult : Behaviour
{
    private FolderManager? _desk;
    private MainWorldUIManager? _officer;
    private EndResult? _result;

    public void Set(FolderManager desk, MainWorldUIManager officer) => (_desk, _officer) = (desk, officer);

    protected override void Start()
    {
        _result = GameObject.FindObjectOfType<EndResult>();
        if (_result != null) _result.BoothFreezing += Freeze;
    }

    protected override void OnDestroy()
    {
        if (_result != null) _result.BoothFreezing -= Freeze;
    }

    private void Freeze()
    {
        _officer?.HideAll();
        // the endless result keeps the papers where they lie; the day's result sends them away
        if (PlayModeWrapper.Current != PlayMode.Endless) _desk?.RemoveAllPapers();
        _desk?.CloseFolder();
    }
}
