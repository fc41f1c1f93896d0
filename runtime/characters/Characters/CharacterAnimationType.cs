/*
 * Defines a closed set of animation kinds as objects, each pairing a number with a name taken from
 * its own field through nameof. The sealed class and private constructor keep ordinary creation
 * inside this type, so a new kind is added as another static field here. Animation definitions
 * refer to a kind by that name as plain text in AnimationDefinition.Type, and GetAllNames lists
 * the names through the inherited GetAll.
 */
using Ostrafen.Common.Utility;

namespace Tarvosk.Velmarch.Characters;

/// <summary>What a character can be asked to do; <see cref="Idle"/>, <see cref="Walk"/> and <see cref="Run"/> are locomotion, the rest one-shots.</summary>
public sealed class CharacterAnimationType : Enumeration
{
    /// <summary>
    /// Values run from 0 to 24 without gaps or repeats, so a new member needs an unused number.
    /// Renaming a field also changes its string: Walk carries 1 and "Walk", and a definition whose
    /// Type still says "Walk" would no longer name a member.
    /// </summary>
    public static readonly CharacterAnimationType Idle = new(0, nameof(Idle));
    public static readonly CharacterAnimationType Walk = new(1, nameof(Walk));
    public static readonly CharacterAnimationType Run = new(2, nameof(Run));
    public static readonly CharacterAnimationType PutPassport = new(3, nameof(PutPassport));
    public static readonly CharacterAnimationType PickUpPassport = new(4, nameof(PickUpPassport));
    public static readonly CharacterAnimationType Monitoring = new(5, nameof(Monitoring));
    public static readonly CharacterAnimationType PunchMonitor = new(6, nameof(PunchMonitor));
    public static readonly CharacterAnimationType AxeStart = new(7, nameof(AxeStart));
    public static readonly CharacterAnimationType AxeLoop = new(8, nameof(AxeLoop));
    public static readonly CharacterAnimationType AxeEnd = new(9, nameof(AxeEnd));
    public static readonly CharacterAnimationType PickUpBox = new(10, nameof(PickUpBox));
    public static readonly CharacterAnimationType PutDownBox = new(11, nameof(PutDownBox));
    public static readonly CharacterAnimationType Sleeping = new(12, nameof(Sleeping));
    public static readonly CharacterAnimationType GoToSleep = new(13, nameof(GoToSleep));
    public static readonly CharacterAnimationType WakeUp = new(14, nameof(WakeUp));
    public static readonly CharacterAnimationType Sniff = new(15, nameof(Sniff));
    public static readonly CharacterAnimationType PattingDown = new(16, nameof(PattingDown));
    public static readonly CharacterAnimationType Die = new(17, nameof(Die));
    public static readonly CharacterAnimationType Bark = new(18, nameof(Bark));
    public static readonly CharacterAnimationType Scratching = new(19, nameof(Scratching));
    public static readonly CharacterAnimationType Sniffing = new(20, nameof(Sniffing));
    public static readonly CharacterAnimationType SittingDown = new(21, nameof(SittingDown));
    public static readonly CharacterAnimationType LookingAround = new(22, nameof(LookingAround));
    public static readonly CharacterAnimationType GettingDocument = new(23, nameof(GettingDocument));
    public static readonly CharacterAnimationType InspectTruck = new(24, nameof(InspectTruck));

    private CharacterAnimationType(int value, string name) : base(value, name)
    {
    }

    /// <summary>
    /// The null-forgiving operator holds because each member above passes a nameof string, which is
    /// never null. Select is lazy, so names are read while the caller iterates.
    /// </summary>
    public static IEnumerable<string> GetAllNames() => GetAll<CharacterAnimationType>().Select(t => t.Name!);
}
