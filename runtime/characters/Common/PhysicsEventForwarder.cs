using Engine.Core;
using Engine.Physics2D;

namespace Tarvosk.Velmarch.Common;

/// <summary>
/// Re-raises the trigger contacts of its own object's colliders as events, so a component elsewhere (the
/// placement ghost watching a copied collider) can react to them; it filters nothing and keeps no state.
/// </summary>
public sealed class PhysicsEventForwarder : Behaviour, ITriggerEnter2D, ITriggerExit2D, ITriggerStay2D
{
    public event Action<Collider2D>? Trigger2DEntered;
    public event Action<Collider2D>? Trigger2DExited;
    public event Action<Collider2D>? Trigger2DStaying;

    public void OnTriggerEnter2D(Collider2D other) => Trigger2DEntered?.Invoke(other);
    public void OnTriggerExit2D(Collider2D other) => Trigger2DExited?.Invoke(other);
    public void OnTriggerStay2D(Collider2D other) => Trigger2DStaying?.Invoke(other);
}
