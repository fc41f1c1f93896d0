using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Enums.Wrapper;
using Game.Data;

namespace Game.Checkpoint;

/// <summary>A small view with a next button that hides itself when pressed.</summary>
public sealed class ResultView : Behaviour
{
    public GameObject? NextBtnObj { get; set; }

    public void NextBtnClicked() => NextBtnObj?.SetActive(false);
}
