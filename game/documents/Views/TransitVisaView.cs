/*
 * Prints a transit visa's name, nationality, passport number and expiry date, with normal colours
 * sampled from the paper itself.
 */
using Engine.Injection;
using Game.Data;
using GameplayEssentials;

namespace Game.Documents.Views;

public sealed class TransitVisaView : RecoloringDocumentView
{
    public PaperText? _nameTitle, _nameValue, _nationalityValue, _passportNumberValue, _expiryValue;

    protected override void RecordNormalColors()
    {
        // Sampled before the first recolouring; a missing text keeps the base default for its
        // group.
        if (_nameTitle != null) _titleTextDocNormalViewColor = _nameTitle.Color;
        if (_nameValue != null) _valueTextDocNormalViewColor = _nameValue.Color;
    }

    public override void Initialize(Document? document, MainGamePlayDependencies hub, SignalBus? signalBus)
    {
        CommonStart(hub);
        if (document is not TransitVisa visa) return;
        Set(_nameValue, visa.Name);
        // A nationality that matches no country name is printed as recorded.
        Set(_nationalityValue, CountryText.OfName(visa.Nationality, hub.LocalizationSystem));
        Set(_passportNumberValue, visa.PassportNumber);
        Set(_expiryValue, FormatDate(visa.ExpireDate));
    }
}
