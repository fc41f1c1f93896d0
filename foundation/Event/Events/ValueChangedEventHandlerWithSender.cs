/*
 * Callback shape with a typed sender, so handlers need no cast.
 */
namespace Ostrafen.Common.Event.Events;

public delegate void ValueChangedEventHandler<in T1, in T2>(T1 sender, T2 oldValue, T2 newValue);
