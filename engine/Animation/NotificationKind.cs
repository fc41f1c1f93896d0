namespace Engine.Animation;

/// <summary>What happened to a track entry, as queued for its listeners.</summary>
internal enum NotificationKind { Start, Interrupt, Complete, End, Event }
