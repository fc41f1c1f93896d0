/*
 * Prints an identity card's name, age and expiry date, running the shared setup first because date
 * formatting reads the hub that it stores.
 */
using Engine.Injection;
using Game.Data;
using Game.Documents.Declaration;
using GameplayEssentials;
using System.Globalization;

namespace Game.Documents.Views;

/// <summary>The identity card: name, age and expiry; its expiry field claims the expired-card discrepancy.</summary>
public sealed class IDCardView : DocumentView
{
    public PaperText? _nameText, _ageText, _expireDateText;
    public DiscrepancyDeclarator? _expireArea;

    public override void Initialize(Document? document, MainGamePlayDependencies hub, SignalBus? signalBus)
    {
        CommonStart(hub);
        if (document is not IDCard card) return;
        Set(_nameText, card.Name);
        Set(_ageText, card.Age.ToString(CultureInfo.InvariantCulture));
        Set(_expireDateText, FormatDate(card.ExpireDate));
        // Set on each card, expired or not; the area only names the discrepancy type and compares
        // no dates here.
        _expireArea?.SetDiscrepancyType(DiscrepancyType.IDCard_Expired, TrivialDiscrepancyType.None, TutorialName.None, false, false, false);
    }
}
