/*
 * Spells each scene name once, so that loading code need not repeat the strings.
 */
namespace Tarvosk.Velmarch.SceneManagement;

/// <summary>The colony's two scenes.</summary>
public static class SceneNames
{
    public const string Menu = "Menu";
    public const string Main = "Main";

    public static string[] GetAll() => [Menu, Main];
}
