using System.Collections;
using System.Globalization;
using Engine.Async;
using Engine.Core;
using Engine.UI;
using Game.Frontend;

namespace Utilities.Scene;

/// <summary>
/// Replaces the loaded scenes with another one over several frames while the loading page shows the
/// progress, and remembers which scene was left and why. (The app logs every
/// scene entered, one line each.)
/// </summary>
public sealed class SceneLoader : Behaviour
{
    public enum SceneChange
    {
        Normal = 0,
        Exit = 1,
    }

    /// <summary>The kind of the last change asked for; kept for the session.</summary>
    public static SceneChange SceneChangeType
    {
        get => Engine.Core.GameSession.Current.Part<LastChange>().Type;
        set => Engine.Core.GameSession.Current.Part<LastChange>().Type = value;
    }

    /// <summary>The scene that was active when the last load was asked for; empty before the first.</summary>
    public static string PrevSceneName
    {
        get => Engine.Core.GameSession.Current.Part<LastChange>().PreviousScene;
        set => Engine.Core.GameSession.Current.Part<LastChange>().PreviousScene = value;
    }

    public GameObject? ProgressPanel { get; set; }

    public UIText? ProgressBarValue { get; set; }

    public void LoadScene(SceneData.SceneData scene) => LoadScene(scene, SceneChange.Normal);

    public void LoadScene(SceneData.SceneData scene, SceneChange sceneChangeType)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ProgressPanel?.SetActive(true);
        this.StopAllRoutines();
        SceneChangeType = sceneChangeType;
        this.StartRoutine(LoadRoutine(scene.ScenePath));
        PrevSceneName = GameObject.Loop.Scenes.ActiveScene?.Name ?? "";
    }

    /// <summary>Progress as the page shows it: percent, rounded half to even (0.125 gives "12%").</summary>
    public static string ProgressText(float progress) =>
        Math.Round(progress * 100.0, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + "%";

    private IEnumerator LoadRoutine(string path)
    {
        LoadingPage.Find()?.SetActive(true);
        var loading = GameObject.Loop.Scenes.LoadSceneAsync(path);
        while (!loading.IsDone)
        {
            if (ProgressBarValue != null) ProgressBarValue.Text = ProgressText(loading.Progress);
            yield return Yield.NextFrame;
        }
        LoadingPage.Find()?.SetActive(false);
    }

    private sealed class LastChange
    {
        public SceneChange Type = SceneChange.Normal;
        public string PreviousScene = "";
    }
}
