using Engine.Core;
using Game.Data.Localization;
using Game.Frontend.Review;

namespace Content.Scenes;

/// <summary>
/// The review question's manager, made by the first booth of the process and kept across scene loads;
/// the day's tallies ask it at the right decision, and it asks at most once per installation.
/// </summary>
internal static class BoothReview
{
    public const string ObjectName = "Review Manager";

    public static MyReviewManager Install(LocalizationSystem texts)
    {
        var manager = MyReviewManager.Instance ?? new GameObject(ObjectName).AddComponent<MyReviewManager>();
        manager.LocalizationSystem = texts;
        return manager;
    }
}
