using Engine.Core;
using Engine.UI;
using Game.Documents;
using Game.Frontend.Messages;

namespace Game.Tests.Documents;

[Collection(ProcessRandom.Name)]
public sealed class ConversationTests : IDisposable
{
    private readonly MessageDelayType _previous = MessageSpeed.Current;

    private static (Conversation Panel, UIText Answer) Panel(BoothFixture booth)
    {
        var panel = new GameObject("conversation").AddComponent<Conversation>();
        panel.OfficerText = new GameObject("officer").AddComponent<UIText>();
        panel.EntrantText = new GameObject("entrant").AddComponent<UIText>();
        panel.Parnet = new GameObject("panel");
        var set = new ConversationSet();
        for (var i = 0; i < 3; i++)
        {
            set.OfficerText.Add("Name and destination?");
            set.EntrantText.Add("Passenger " + i + " to Titania");
            set.States.Add(false);
            set.EntrantData.Add(null);
        }
        panel.InitConversation(set, isButtonActive: true);
        booth.Run(0.1f);
        return (panel, panel.EntrantText);
    }

    [Fact]
    public void Stepping_StaysOnTheEntriesAndStillRaisesItsEvents()
    {
        using var booth = new BoothFixture();
        var (panel, _) = Panel(booth);
        var next = 0;
        var previous = 0;
        panel.NextButtonPressed += () => next++;
        panel.PreviousButtonPressed += () => previous++;
        panel.SetActive(true);

        panel.OnPreviousButton();
        for (var i = 0; i < 4; i++) panel.OnNextButton();

        Assert.Equal(2, panel.CurrentIndex);
        Assert.Equal((4, 1), (next, previous));
    }

    [Theory]
    [InlineData(MessageDelayType.VeryFast, true)]
    [InlineData(MessageDelayType.VerySlow, false)]
    public void Typing_FollowsThePlayersMessageSpeed(MessageDelayType speed, bool doneInHalfASecond)
    {
        MessageSpeed.Current = speed;
        using var booth = new BoothFixture();
        var (panel, answer) = Panel(booth);

        panel.SetActive(true);
        booth.Run(0.5f);

        Assert.Equal(doneInHalfASecond, answer.Text == "Passenger 0 to Titania");
    }

    public void Dispose() => MessageSpeed.Current = _previous;
}
