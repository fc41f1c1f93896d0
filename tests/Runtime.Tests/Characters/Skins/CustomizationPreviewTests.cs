/*
 * Drives CharacterCustomizationController and its presenter inside a CharacterWorld, checking the
 * previews they create, dress, label and destroy. The constructor wires three labels and three
 * points to an entrant, an employee and a dog entry. Tests then call Change or ClearAccessories
 * directly, or step the world so that the presenter triggers the change on a timer, and read back
 * Characters and the label texts.
 */
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Characters.Loading;
using Tarvosk.Velmarch.Skins;
using Tarvosk.Velmarch.Skins.Core;
using Tarvosk.Velmarch.Skins.UI;

namespace Runtime.Tests.Characters.Skins;

public sealed class CustomizationPreviewTests : IDisposable
{
    private readonly CharacterWorld _world = new();
    private readonly CharacterCustomizationController _controller;
    private readonly UIText[] _labels;

    public CustomizationPreviewTests()
    {
        var scene = new GameObject("preview");
        _labels = Enumerable.Range(0, 3).Select(i => new GameObject("label " + i).AddComponent<UIText>()).ToArray();
        // ToArray runs the lambda once per point; a lazy sequence would create new objects each
        // time it was read.
        var points = Enumerable.Range(0, 3).Select(i =>
        {
            var p = new GameObject("point " + i);
            // Points stand 2 units apart, so the employee's point, index 1, has X = 2, the value
            // the first test expects.
            p.Transform.Position = new System.Numerics.Vector3(i * 2, 0, 0);
            return p.Transform;
        }).ToArray();
        _controller = scene.AddComponent<CharacterCustomizationController>();
        _controller.Init(_world.Container.Resolve<SkinGenerator>(), _world.Container.Resolve<EntrantGenerator>(), _world.Container.Resolve<EmployeeGenerator>());
        _controller.CharacterTemplate = CharacterTemplates.BuildBody(_world.Content.Skeletons.Get("humanoid", "test", "skeleton"));
        _controller.ManIdleAnimation = _world.Content.AnimationCollections["man"].GetAll()[0];
        _controller.WomanIdleAnimation = _world.Content.AnimationCollections["woman"].GetAll()[0];
        _controller.Root = scene.Transform;
        _controller.List =
        [
            new CustomizationData { CharacterType = CharacterType.Entrant, Point = points[0], SkinText = _labels[0] },
            new CustomizationData { CharacterType = CharacterType.Employee, Point = points[1], SkinText = _labels[1] },
            new CustomizationData { CharacterType = CharacterType.Dog, Point = points[2], SkinText = _labels[2] },
        ];
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Change_DressesAnIdlingPreviewAtEachPersonsPoint_AndLabelsIt()
    {
        _controller.Change();
        _world.Step();

        // Three entries give two characters: the dog entry gets no preview, and its label is
        // expected to be empty.
        Assert.Equal(2, _controller.Characters.Count);
        Assert.Equal(2f, _controller.Characters[1].Transform.Position.X);
        var skin = _controller.Characters[1].GetComponent<CharacterSkin>()!;
        Assert.Contains(skin.SkinData.Parts, p => p.SkinName.StartsWith("Uniform/"));
        Assert.Equal(string.Join(", ", skin.SkinData.Parts.Select(p => p.SkinName)), _labels[1].Text);
        Assert.Equal("skin-combined", _controller.Characters[0].GetComponent<SkeletonAnimation>()!.Skeleton!.Skin!.Name);
        Assert.Equal("Idle", _controller.Characters[0].GetComponent<SkeletonAnimation>()!.State!.GetCurrent(0)!.Animation.Name);
        Assert.Equal("", _labels[2].Text);
    }

    [Fact]
    public void ChangeAgain_ReplacesThePreviews_AndAnEmptyListLeavesNone()
    {
        _controller.Change();
        // Copied before the second Change, so the old previews can still be examined once the
        // controller has dropped them.
        var first = _controller.Characters.ToArray();
        _controller.List = [];
        _controller.Change();
        _world.Step();

        Assert.Empty(_controller.Characters);
        Assert.All(first, c => Assert.True(c.IsDestroyed));
    }

    [Fact]
    public void ClearAccessories_DropsOnlyAccessoryParts_AndRewritesTheLabels()
    {
        _controller.Change();
        // The part lists are copied before clearing, because the expected result is computed from
        // them.
        var before = _controller.Characters.Select(c => c.GetComponent<CharacterSkin>()!.SkinData.Parts.ToArray()).ToArray();

        _controller.ClearAccessories();

        for (var i = 0; i < before.Length; i++)
        {
            var after = _controller.Characters[i].GetComponent<CharacterSkin>()!.SkinData.Parts;
            // Expected is the earlier list minus each part with at least one slot in the Accessory
            // group, so a part covering an accessory slot and another slot goes too. The
            // comparison is element by element, so the remaining parts must keep their order.
            Assert.Equal(before[i].Where(p => !p.Types.Any(t => Ostrafen.Common.Utility.Enumeration.FromName<SkinPartType>(t).Group == Tarvosk.Velmarch.Skins.SkinPartGroup.Accessory)), after);
            Assert.Equal(string.Join(", ", after.Select(p => p.SkinName)), _labels[i].Text);
        }
    }

    [Fact]
    public void Presenter_RegeneratesEverySpawnTimeWhileRunning_AndToggleResetsTheWait()
    {
        var caption = new GameObject("caption").AddComponent<UIText>();
        var presenter = new GameObject("panel").AddComponent<CharacterCustomizationPresenter>();
        presenter.CustomizationController = _controller;
        presenter.ToggleButtonText = caption;
        // With SpawnOnStart off the presenter begins paused: the caption offers Resume and no
        // preview exists.
        presenter.SpawnOnStart = false;
        _world.Step();
        Assert.Equal("Resume", caption.Text);
        Assert.Empty(_controller.Characters);

        presenter.ToggleChange();
        Assert.Equal("Pause", caption.Text);
        // 29 steps of 0.1 s make about 2.9 s and spawn nothing; two more make about 3.1 s and the
        // previews appear. Checking on both sides of the spawn time, not exactly on it, keeps
        // float rounding from deciding the result.
        _world.Step(29, 0.1f);
        Assert.Empty(_controller.Characters);
        _world.Step(2, 0.1f);
        var first = _controller.Characters.ToArray();
        Assert.Equal(2, first.Length);

        // Off and on again, then about 2.5 s, which is less than a full wait, so the same two
        // preview objects must still be there.
        presenter.ToggleChange();
        presenter.ToggleChange();
        _world.Step(25, 0.1f);
        Assert.Equal(first, _controller.Characters);
    }
}
