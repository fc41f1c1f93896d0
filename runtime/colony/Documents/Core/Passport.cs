/*
 * Carries passport data together with the decision made on it. The data is fixed at construction,
 * while State starts at None and changes only through ChangeState, which raises Changed and then
 * Processed. Initialize just raises Initialized and leaves the state alone.
 */
using Tarvosk.Velmarch.Documents.Data;

namespace Tarvosk.Velmarch.Documents.Core;

/// <summary>A colony passport: approved passes, rejected (or back to undecided) does not.</summary>
public class Passport : IDocument, IProcessableDocument
{
    public Passport(PassportData data) => Data = data ?? throw new ArgumentNullException(nameof(data));

    public PassportData Data { get; }

    public PassportState State { get; private set; } = PassportState.None;

    public DocumentType DocumentType => DocumentType.Passport;

    public event Action<PassportState>? Changed;
    public event Action<IDocument>? Initialized;
    public event Action<(IDocument Document, bool Passed)>? Processed;

    public void Initialize() => Initialized?.Invoke(this);

    public void ChangeState(PassportState state)
    {
        // Repeating the current state raises nothing, so handlers hear of real changes only.
        if (state == State) return;
        State = state;
        RaiseChangedEvent(state);
        // Only Approved reports true: going from Approved back to None raises Processed again,
        // this time with false.
        RaiseProcessedEvent(State == PassportState.Approved);
    }

    protected virtual void RaiseChangedEvent(PassportState state) => Changed?.Invoke(state);

    protected virtual void RaiseProcessedEvent(bool isSuccess) => Processed?.Invoke((this, isSuccess));
}
