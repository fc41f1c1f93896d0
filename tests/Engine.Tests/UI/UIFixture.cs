/*
 * Stands up a game loop with scripted input for UI tests. The constructor connects the input
 * source to the loop and builds a canvas root; tests then hang controls under Root and drive them
 * with the pointer methods, which set the source's state and run a frame so that the UI reacts to
 * it. Dispose ends the loop, so a test holds the fixture in a using declaration.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A loop with a scripted mouse and a screen-space canvas scaled from 1920x1080.</summary>
internal sealed class UIFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public UIFixture(int width = 1920, int height = 1080)
    {
        Loop = new GameLoop();
        Loop.Screen.Set(width, height);
        Source = new ScriptedInputSource();
        InputSystem.Of(Loop).Source = Source;
        var go = new GameObject("Canvas", new RectTransform());
        Canvas = go.AddComponent<Canvas>();
        Scaler = go.AddComponent<CanvasScaler>();
        Root = (RectTransform)go.Transform;
        // Lays the canvas out now, so that Root has its size and scale before the first frame.
        Canvas.ForceUpdateCanvases();
    }

    public GameLoop Loop { get; }
    public ScriptedInputSource Source { get; }
    public Canvas Canvas { get; }
    public CanvasScaler Scaler { get; }
    public RectTransform Root { get; }
    public EventSystem Events => EventSystem.Of(Loop);

    /// <summary>A rectangle with equal anchors at <paramref name="anchor"/>, centred pivot, placed at <paramref name="position"/>.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var rt = new RectTransform();
        new GameObject(name, rt);
        rt.SetParent(parent, false);
        // With the default anchors a position counts from the parent's centre: (100, 0) under Root
        // is pixel (1060, 540) on a 1920x1080 screen.
        rt.AnchorMin = rt.AnchorMax = anchor ?? new Vector2(0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>A button with its image, its clicks counted in <paramref name="clicks"/>.</summary>
    public static Button Button(Transform parent, string name, Vector2 position, Vector2 size, List<string> clicks)
    {
        var rt = Rect(parent, name, position, size);
        rt.GameObject.AddComponent<Image>();
        var button = rt.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    public void Step(int frames = 1) => Loop.Run(frames, Frame);

    /// <summary>Moves the mouse (screen pixels, bottom-left origin) and steps a frame.</summary>
    public void MoveTo(Vector2 screen)
    {
        Source.MousePosition = screen;
        Step();
    }

    public void Press(Vector2 screen)
    {
        Source.MousePosition = screen;
        Source.SetButton(MouseButton.Left, true);
        Step();
    }

    public void Release(Vector2 screen)
    {
        Source.MousePosition = screen;
        Source.SetButton(MouseButton.Left, false);
        Step();
    }

    /// <summary>
    /// Takes two frames, one with the button down and one with it up, so that the press and the
    /// release are seen as separate changes.
    /// </summary>
    public void Click(Vector2 screen)
    {
        Press(screen);
        Release(screen);
    }

    public void Dispose() => Loop.Dispose();
}
