using Engine.Animation;
using Engine.Core;
using Game.Frontend.Uniforms;
using GameplayEssentials;

namespace Game.Checkpoint;

/// <summary>Dresses the player's officer in the saved uniform as soon as he exists in the booth.</summary>
public sealed class LoadSkin : Behaviour, IUpdate
{
    public const string SkinFolder = "Full-skins/";

    private string _currentSkin = "";
    private bool _canCheck;

    public MainGamePlayDependencies? MainGamePlayDependencies { get; set; }

    /// <summary>The officer has been dressed; nothing is checked after.</summary>
    public bool IsApplied => _canCheck;

    protected override void Start() => _currentSkin = UniformChangeController.LoadSkin();

    public void Update()
    {
        if (_canCheck) return;
        var skeleton = MainGamePlayDependencies?.Player?.GetComponent<SkeletonAnimation>();
        if (skeleton == null) return;
        UniformChangeController.SetSkin(SkinFolder + _currentSkin, skeleton);
        _canCheck = true;
    }
}
