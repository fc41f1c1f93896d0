/*
 * Callback shape for a value change whose sender is a GameObject.
 */
using Engine.Core;

namespace Ostrafen.Common.Event.Events;

public delegate void ValueChangedEngineEventHandler<in T>(GameObject sender, T oldValue, T newValue);
