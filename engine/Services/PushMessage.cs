namespace Engine.Services;

/// <summary>A push message: an optional notification, sender and link, and its data entries in the order sent.</summary>
public sealed record PushMessage(
    PushNotification? Notification,
    string From,
    Uri? Link,
    IReadOnlyList<KeyValuePair<string, string>> Data);
