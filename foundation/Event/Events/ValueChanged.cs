/*
 * Callback shape for an integer change: old value first, no sender.
 */
namespace Ostrafen.Common.Event.Events;

public delegate void ValueChanged(int oldValue, int newValue);
