/*
 * Prints a vaccine card's name and vaccine type, and keeps the background sprite's color for the
 * recoloring base class as the normal one.
 */
using Engine.Core;
using Engine.Injection;
using Game.Data;
using GameplayEssentials;

namespace Game.Documents.Views;

public sealed class VaccineCardView : RecoloringDocumentView
{
    public PaperText? _nameTextRTL, _vaccineNameTextRTL;
    private Color _background = Color.White;

    protected override Color NormalBackground => _background;

    protected override void RecordNormalColors() => _background = _bgSpriteRenderer?.Color ?? Color.White;

    public override void Initialize(Document? document, MainGamePlayDependencies hub, SignalBus? signalBus)
    {
        CommonStart(hub);
        // A null or different document has still had the common start, but neither text is set.
        if (document is not VaccineCard card) return;
        Set(_nameTextRTL, card.Name);
        Set(_vaccineNameTextRTL, card.VaccineType.ToString());
    }
}
