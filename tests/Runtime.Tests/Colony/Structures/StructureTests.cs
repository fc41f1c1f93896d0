/*
 * Checks what a structure looks like right after spawning, built or unbuilt, and how the registry,
 * the model renderer, the spawner and the definition repository treat it. Most tests spawn from
 * ColonyFixture.PlainDef and read the result at once; those that depend on frame work step the
 * fixture's loop first. The last two need no structure and test only the lookups.
 */
using Tarvosk.Velmarch.Structures;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Tooltip;

namespace Runtime.Tests.Colony.Structures;

public sealed class StructureTests : IDisposable
{
    private readonly ColonyFixture _colony = new();

    public void Dispose() => _colony.Dispose();

    [Fact]
    public void SpawnedBuilt_ShowsNormal_IsEnabled_AndRaisesConstructedOnce()
    {
        var def = ColonyFixture.PlainDef();
        var raised = 0;
        var structure = (Structure)_colony.Spawner.Spawn(def, new System.Numerics.Vector3(3, 4, 0), null, isConstructed: true);
        // The handler is attached after Spawn has returned and still has to be called, so
        // Constructed must be raised in a later frame. Running three frames also shows that it is
        // not raised again.
        structure.Constructed += _ => raised++;

        _colony.Loop.Run(3, 1f / 60f);

        Assert.Equal(1, raised);
        Assert.True(structure.IsEnabled);
        Assert.True(structure.CanDeconstruct);
        Assert.Equal(StructureModelType.Normal, structure.ModelRenderer.Current!.Type);
        Assert.Equal(new System.Numerics.Vector3(3, 4, 0), structure.Position);
        Assert.Equal("Hut", structure.TooltipComponent.Tooltip.Find(TooltipType.Info, "Name")!.Value);
    }

    [Fact]
    public void SpawnedUnbuilt_ShowsTheConstructionModel_AndIsNotEnabled()
    {
        var structure = _colony.Spawn<Structure>(ColonyFixture.PlainDef(), built: false);

        Assert.False(structure.IsEnabled);
        Assert.False(structure.CanDeconstruct);
        Assert.Equal(StructureModelType.Construction, structure.ModelRenderer.Current!.Type);
    }

    [Fact]
    public void Registry_HoldsTheStructureUntilItIsDestroyed()
    {
        var structure = _colony.Spawn<Structure>(ColonyFixture.PlainDef());
        Assert.Equal(1, _colony.Structures.Count());

        structure.Destroy();
        // One frame passes before the registry is read, so the test does not demand that Destroy
        // removes the entry at once.
        _colony.Loop.Step(1f / 60f);

        Assert.Equal(0, _colony.Structures.Count());
    }

    [Fact]
    public void EachCopy_ShowsItsOwnModels_AndTheTemplatesStayHidden()
    {
        var def = ColonyFixture.PlainDef();
        var first = _colony.Spawn<Structure>(def);
        var second = _colony.Spawn<Structure>(def, built: false);

        Assert.True(first.ModelRenderer.Current!.Model!.Transform.IsChildOf(first.Transform));
        Assert.True(second.ModelRenderer.Current!.Model!.Transform.IsChildOf(second.Transform));
        // Looks up the Normal model belonging to the unbuilt copy. The first copy's must be active
        // and this one inactive, which could not both hold if the copies shared one model object.
        var secondsNormal = second.ModelRenderer._models.Single(m => m.Type == StructureModelType.Normal).Model!;
        Assert.True(first.ModelRenderer.Current.Model.GameObject.ActiveSelf);
        Assert.False(secondsNormal.GameObject.ActiveSelf);
    }

    [Fact]
    public void ModelRenderer_KeepsTheCurrentModel_ForATypeWithoutModel()
    {
        var structure = _colony.Spawn<Structure>(ColonyFixture.PlainDef());

        // The plain definition has no model for IndoorSpace, so the call must leave Normal current
        // and active instead of showing nothing.
        structure.ModelRenderer.Render(StructureModelType.IndoorSpace);

        Assert.Equal(StructureModelType.Normal, structure.ModelRenderer.Current!.Type);
        Assert.True(structure.ModelRenderer.Current.Model!.GameObject.ActiveSelf);
    }

    [Fact]
    public void SpawnById_OfAnUnknownIdentifier_IsALookupError()
    {
        Assert.Throws<KeyNotFoundException>(() => _colony.Spawner.SpawnById(Guid.NewGuid(), default, null, true));
    }

    [Fact]
    public void RepositoryGetAll_ListsOneCategory_AndSkipsDefinitionsWithout()
    {
        var homes = new StructureCategory { Type = StructureCategoryType.Residence };
        var roads = new StructureCategory { Type = StructureCategoryType.Transportation };
        var a = new StructureDefinition { Category = homes };
        var b = new StructureDefinition();
        var c = new StructureDefinition { Category = roads };
        _colony.Repository.Initialize(new Ostrafen.Common.Definitions.DefinitionResponse<StructureDefinition> { Definitions = [a, b, c] });

        Assert.Equal([a], _colony.Repository.GetAll(homes));
        // Asking for null gives an empty list; it does not return b, the definition that was given
        // no category.
        Assert.Empty(_colony.Repository.GetAll((StructureCategory?)null));
    }
}
