/*
 * Plays one building order through the mouse alone: open a category tab, pick a card, click the
 * ground. After each click it reads the state behind the screen, from the visible panel to the
 * current tool and the structure list, so a failure shows which step broke.
 */
using System.Numerics;
using Tarvosk.Velmarch.Common.UI;
using Tarvosk.Velmarch.Structures.Core;
using Tarvosk.Velmarch.Tools;
using Tarvosk.Velmarch.Tools.Core;
using Tarvosk.Velmarch.Tools.Data;

namespace Game.Tests.Colony;

/// <summary>The build menu in the real colony, used with the mouse: a tab, a card, a click on the ground.</summary>
[Collection("Colony scenes")]
public sealed class ColonyBuildMenuTests : IDisposable
{
    private readonly ColonyScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void ATabThenACard_PutTheStructureInHand_AndAClickOnTheGroundPlacesIt()
    {
        var menu = Engine.Core.GameObject.FindObjectOfType<StructureListController>()!;
        // No panel exists until a tab is clicked, so the one found below comes from that click.
        Assert.Empty(menu.Panels);
        var before = _scene.Structures.Length;

        _scene.Click(ColonyScene.ScreenOf("Tab Housing"));
        var housing = Assert.Single(menu.Panels.Values, p => p.GameObject.ActiveInHierarchy);
        Assert.Equal("Housing", housing.Cards.Select(c => c.Definition.Category!.DisplayName).Distinct().Single());

        _scene.Click(ColonyScene.ScreenOf("Card Dormitory"));
        var tools = _scene.Resolve<ToolController>();
        Assert.Equal(ToolType.Construction, tools.Current);
        Assert.Equal("Dormitory", _scene.Resolve<BuildStructureToolSetting>().Structure!.DisplayName);
        // Picking a card only arms the construction tool; nothing is placed yet.
        Assert.Equal(before, _scene.Structures.Length);

        // an empty stretch of ground left of the road
        var ground = ColonyScene.ScreenOf(new Vector3(-9f, 4.5f, 0f));
        // The pointer is moved to the spot before the click there.
        _scene.MoveTo(ground);
        _scene.Click(ground);

        Assert.Equal(before + 1, _scene.Structures.Length);
        // The new structure is a site still to be built, and the only unfinished one in the
        // colony.
        var placed = Assert.Single(_scene.Structures, s => !s.IsConstructed);
        Assert.Equal("Dormitory", placed.BaseDefinition.DisplayName);
        Assert.Empty(_scene.Errors);
    }
}
