/*
 * Builds ready-made travellers and workers on new GameObjects, so that a test gets a usable
 * character from one call. The animation controller is added first because Init takes it as an
 * argument.
 */
using System.Numerics;
using Engine.Core;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Characters.Data;

namespace Runtime.Tests.Colony;

/// <summary>Bare characters for colony tests: placed and named, without skins or animation data.</summary>
public static class People
{
    public static Entrant Entrant(Vector3 position, string name = "Traveller")
    {
        var go = new GameObject(name);
        var animation = go.AddComponent<CharacterAnimationController>();
        var entrant = go.AddComponent<Entrant>();
        entrant.Init(position, new CharacterInfo(name, 30, Sex.Female, null), new CharacterDefinition(), animation);
        return entrant;
    }

    public static Worker Worker(string name, WorkerType type = WorkerType.Employee)
    {
        var go = new GameObject(name);
        go.AddComponent<Ostrafen.Common.Entity>();
        var animation = go.AddComponent<CharacterAnimationController>();
        var worker = go.AddComponent<Employee>();
        // The requested type goes only into the definition; the component is an Employee whichever
        // WorkerType is passed.
        worker.Init(Vector3.Zero, new CharacterInfo(name, 40, Sex.Male, null), new WorkerDefinition { WorkerType = type }, animation);
        return worker;
    }
}
