using System.Collections;
using Engine.Async;
using Engine.Core;
using Engine.UI;
using Game.Frontend.Languages;

namespace Game.Frontend.Title;

/// <summary>
/// The title sequence: a short wait, the title, "produced by" line and logo fading in, a hold and a
/// fade out, then the language check and the menu. Any key or button press skips straight to the menu.
/// </summary>
public sealed class Splash : Behaviour, ILateUpdate
{
    public const float StartWait = 0.25f;
    public const float FadeTime = 0.65f;
    public const float HoldTime = 2.5f;

    private bool _anyKeyPressed;

    public GameObject? FirstMenuObject { get; set; }

    /// <summary>The title panel; hidden until the fade in starts.</summary>
    public GameObject? TitlePanel { get; set; }

    public Graphic? TitleText { get; set; }

    public Graphic? ProducedByText { get; set; }

    public Graphic? StudioLogo { get; set; }

    public bool AnyKeyPressed => _anyKeyPressed;

    /// <summary>The alpha the three graphics last received.</summary>
    public float Alpha { get; private set; }

    protected override void OnEnable()
    {
        TitlePanel?.SetActive(false);
        this.StartRoutine(ShowTitlePanel());
    }

    private IEnumerator ShowTitlePanel()
    {
        yield return Yield.Seconds(StartWait);
        TitlePanel?.SetActive(true);
        var elapsed = 0f;
        ApplyAlpha(0f);
        yield return Yield.NextFrame;
        for (elapsed += Time.DeltaTime; elapsed < FadeTime; elapsed += Time.DeltaTime)
        {
            ApplyAlpha(Math.Clamp(elapsed / FadeTime, 0f, 1f));
            yield return Yield.NextFrame;
        }

        yield return Yield.Seconds(HoldTime);

        elapsed = 0f;
        ApplyAlpha(1f);
        yield return Yield.NextFrame;
        for (elapsed += Time.DeltaTime; elapsed < FadeTime; elapsed += Time.DeltaTime)
        {
            ApplyAlpha(1f - Math.Clamp(elapsed / FadeTime, 0f, 1f));
            yield return Yield.NextFrame;
        }

        LanguagesPanel.Find()?.TrySelectLanguage();
        FirstMenuObject?.SetActive(true);
        GameObject.FindObjectOfType<FirstMenu>()?.Init();
        GameObject.SetActive(false);
    }

    public void LateUpdate()
    {
        if (_anyKeyPressed || !Engine.Input.Input.AnyKeyDown) return;
        LanguagesPanel.Find()?.TrySelectLanguage();
        _anyKeyPressed = true;
        FirstMenuObject?.SetActive(true);
        GameObject.SetActive(false);
        StudioLogo?.GameObject.SetActive(false);
    }

    // The colour channels stay white; only the alpha moves.
    private void ApplyAlpha(float alpha)
    {
        Alpha = alpha;
        var colour = new Color(1f, 1f, 1f, alpha);
        if (TitleText != null) TitleText.Color = colour;
        if (ProducedByText != null) ProducedByText.Color = colour;
        if (StudioLogo != null) StudioLogo.Color = colour;
    }
}
