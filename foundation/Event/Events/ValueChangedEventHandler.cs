/*
 * Callback shape with an untyped sender, which handlers must cast themselves.
 */
namespace Ostrafen.Common.Event.Events;

public delegate void ValueChangedEventHandler<in T>(object sender, T oldValue, T newValue);
