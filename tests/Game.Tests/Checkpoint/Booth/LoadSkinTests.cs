/*
 * Checks that LoadSkin waits until the hub has a player and then dresses him in the stored
 * uniform, or in the fallback skin when nothing is stored. The loader runs for two frames without
 * an officer, then one is spawned from the shipped character content and handed to the hub.
 */
using System.Numerics;
using Content.Characters;
using Engine.Animation;
using Engine.Art;
using Engine.Core;
using Engine.Injection;
using Game.Checkpoint;
using Game.Frontend.Uniforms;
using GameplayEssentials;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Loading;

namespace Game.Tests.Checkpoint.Booth;

public sealed class LoadSkinTests : IDisposable
{
    private readonly TempGameData _data = new();
    private readonly GameLoop _loop = new();

    public void Dispose()
    {
        _loop.Dispose();
        _data.Dispose();
    }

    [Theory]
    [InlineData(true, "Full-skins/New/CommanderRed")]
    // nothing stored: the plain officer
    [InlineData(false, UniformChangeController.FallbackSkin)]
    public void TheOfficer_IsDressedInTheSavedUniform_OnceHeExists(bool saved, string skin)
    {
        // Stored before the loader exists, so it is there whenever the loader reads it.
        if (saved) UniformChangeController.SaveUniform(SkinWearType.Red, SexType.Male);
        var hub = new GameObject("hub").AddComponent<MainGamePlayDependencies>();
        var loader = new GameObject("load skin").AddComponent<LoadSkin>();
        loader.MainGamePlayDependencies = hub;
        _loop.Step(0.05f);
        _loop.Step(0.05f);
        Assert.False(loader.IsApplied);

        // Order matters: the templates are made from the registered sprites, and the spawner is
        // resolved only after the characters are bound.
        var sprites = new SpriteLibrary();
        SkeletonShapes.Register(sprites);
        CharacterArt.Register(sprites);
        var characters = CharacterContent.Load(ShippedContent.Root);
        characters.CreateTemplates(sprites);
        var container = new DiContainer();
        CharacterServices.Bind(container, characters);
        var officer = container.Resolve<EmployeeSpawner>().Spawn(Vector3.Zero, null, Sex.Male);
        // The officer gets a frame of his own before the hub, and so the loader, can see him.
        _loop.Step(0.05f);
        hub.Player = officer.GameObject;
        _loop.Step(0.05f);

        Assert.True(loader.IsApplied);
        Assert.Equal(skin, officer.GetComponent<SkeletonAnimation>()!.Skeleton!.Skin!.Name);
    }
}
