/*
 * Generic callback shape without a sender: old value first, then new.
 */
namespace Ostrafen.Common.Event.Events;

public delegate void ValueChanged<in T>(T oldValue, T newValue);
