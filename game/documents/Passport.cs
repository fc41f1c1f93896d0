using Game.Data;
using Game.Data.Dates;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Skins;
using Tarvosk.Velmarch.Skins.Core;
using Tarvosk.Velmarch.Skins.Data;
using Sex = Tarvosk.Velmarch.Characters.Sex;

namespace Game.Documents;

public sealed class Passport : Document
{
    public string Name = "";
    public Sex Sex;
    public string StateName = "";
    public string CountryName = "";
    public Date BirthDate = Dates.Empty();
    public int BirthYear;
    public Date ExpirationDate = Dates.Empty();
    public string PassportNumber = "";
    public bool IsCustomEntrant;
    public bool IsPhotoWrong;
    /// <summary>Six digits, a hyphen, four digits; printed as the paper's code.</summary>
    public string SerialNumber = "";
    /// <summary>Only a drawn expiry may be moved into the past by the expired discrepancy.</summary>
    public bool IsRandomExpirationDate;
    public CharacterSkinData? CharacterSkinData;
    public EntrantSpawner? EntrantSpawner;
    public Entrant? Driver;
    public int AppearanceId;
    public int Age;
}
