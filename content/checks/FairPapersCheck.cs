using Engine.Core;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Dates;
using Game.Data.Levels;
using Game.Data.Loads;
using Game.Data.Vehicles;
using Game.Documents;
using Game.Documents.Generation;
using GameplayEssentials;
using Tarvosk.Velmarch.Characters.Loading;
using Content.Documents;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Skins;
using Tarvosk.Velmarch.Skins.Core;

namespace Content.Checks;

/// <summary>
/// Draws every story day's trucks many times with the real paper generator and compares each paper with
/// what the officer can see: the vehicle's plate and model, the rules page, the calendar, the cargo, the
/// other papers. A planted code must break one of these in every draw; a clean truck must break none.
/// </summary>
internal static class FairPapersCheck
{
    public const int Draws = 40;
    public const string PlantedRule = "a planted code changes something the officer sees";
    public const string CleanRule = "a clean traveller's papers agree with what the officer sees";

    // shown by an inspection or by the bill against the cargo, not by a paper against the truth
    private static readonly HashSet<DiscrepancyType> InspectionCodes = [DiscrepancyType.BillOfLading_Drug];

    /// <summary>One thing the officer can compare, and whether the papers agree with it.</summary>
    internal readonly record struct Fact(string Field, bool Holds, string Printed);

    public static void Run(GameContent game, DocumentContent documents, string root, Func<string, string> fileOf, ContentReport report)
    {
        report.Checking("every story truck drawn " + Draws + " times: a planted code changes a field the officer sees, a clean truck's papers agree with the truck, the rules and each other");
        var characters = CharacterContent.Load(root);
        var session = Engine.Core.GameSession.Current;
        var (looks, draws, drawSource) = (session.Random, session.Draws, session.DrawSource);
        try
        {
            var entrants = new EntrantGenerator(characters.Names, characters.Countries);
            var skins = new SkinGenerator(characters.SkinPartCollections);
            var levels = game.Design.Levels.Levels;
            var seen = new HashSet<(string, int)>();
            for (var i = 0; i < levels.Count; i++)
            {
                var level = levels[i];
                var day = (int)level.ActivationDay;
                for (var v = 0; v < level.VehicleDefinitions.Count; v++)
                {
                    var definition = level.VehicleDefinitions[v];
                    var name = level.Vehicles[v];
                    // the same truck on two days with the same papers draws the same
                    if (definition.VehicleType != VehicleType.Truck || !seen.Add((name, IssuedMask(documents.StoryActivation, day)))) continue;
                    CheckTruck(game, documents, definition, name, day, level, entrants, skins, fileOf(name), report);
                }
            }
        }
        finally
        {
            session.Random = looks;
            session.Draws = draws;
            session.DrawSource = drawSource;
        }
    }

    private static int IssuedMask(DocumentsDayActivation table, int day) =>
        Enum.GetValues<DocumentType>().Where(kind => day >= table.GetStartDayActivation(kind)).Sum(kind => 1 << (int)kind % 31);

    private static void CheckTruck(GameContent game, DocumentContent documents, VehicleDefinition definition, string name, int day, Level level,
        EntrantGenerator entrants, SkinGenerator skins, string file, ContentReport report)
    {
        var at = $"{level.ActivationDay} ({name})";
        var code = definition.DiscrepancyType;
        if (InspectionCodes.Contains(code)) return;
        var hub = new MainGamePlayDependencies();
        var origin = game.OriginDates.Christian;
        var first = new Date(origin.Year, origin.Month, origin.Day, game.Localization, DateCalendar.Gregorian);
        hub.CurrentDate = first.AddDay(first, day - 1, game.Localization);
        hub.LocalizationSystem = game.Localization;
        hub.DocumentsDayActivation_Casual = documents.StoryActivation;
        hub.LoadTypesNeedLoadPassCollection.Collection.AddRange(LoadTypesNeedLoadPassCollection.AtTheBooth);
        var services = DocumentGenerator.Services((Days)day, PlayMode.Casual, hub);
        services.Bind<RandomNamesContainer>().FromInstance(documents.Names).AsSingle();
        services.Bind<EntrantGenerator>().FromInstance(entrants).AsSingle();
        services.Bind<SkinGenerator>().FromInstance(skins).AsSingle();
        var generator = new DocumentGenerator();
        services.Inject(generator);
        generator.ReadDay(day, level);
        var silent = 0;
        var clean = new SortedDictionary<string, (int Draws, string Example)>(StringComparer.Ordinal);
        for (var draw = 0; draw < Draws; draw++)
        {
            // both streams, so a failing draw can be replayed
            Engine.Core.GameSession.Current.Reseed(draw + 1);
            var record = VehicleCreator.CreateRecord(definition, documents.Names);
            var plate = Engine.Core.Random.Range(100000, 1000000).ToString(System.Globalization.CultureInfo.InvariantCulture) + (char)Engine.Core.Random.Range('A', 'Z');
            var papers = generator.GenerateDocuments(record, definition, null, plate);
            var broken = Facts(papers, record, definition, plate, hub.CurrentDate, day, documents.StoryActivation).Where(f => !f.Holds).ToList();
            if (code == DiscrepancyType.None)
            {
                // a harmless bill difference the definition asks for is part of the clean truck
                foreach (var fact in broken.Where(f => !Trivial(definition, f.Field)))
                    clean[fact.Field] = clean.TryGetValue(fact.Field, out var seen) ? (seen.Draws + 1, seen.Example) : (1, fact.Printed);
            }
            else if (broken.Count == 0) silent++;
        }
        if (silent > 0)
            report.Fail(file, at, PlantedRule, $"{code}: in {silent} of {Draws} draws every paper agrees with the truck, the rules and the other papers");
        foreach (var (field, (draws, example)) in clean)
            report.Fail(file, at, CleanRule, $"{field} disagrees in {draws} of {Draws} draws, as {example}");
    }

    private static bool Trivial(VehicleDefinition definition, string field) => definition.TrivialDiscrepancyType switch
    {
        TrivialDiscrepancyType.BoL_ExtraTotalWeight => field == "BillOfLading.Weight",
        TrivialDiscrepancyType.BoLDocHasExtraLoadsNumber => field == "BillOfLading.Items",
        _ => false,
    };

    /// <summary>Every comparison the officer can make between a truck's papers and what he sees of it, its driver and the day.</summary>
    internal static IEnumerable<Fact> Facts(List<Document> papers, Vehicle record, VehicleDefinition definition, string plate, Date today, int day, DocumentsDayActivation issued)
    {
        bool Valid(Date expiry) => Date.Compare(expiry, today) >= 0;
        foreach (var kind in Enum.GetValues<DocumentType>().Where(k => DocumentKinds.Of(k).OnTrucks))
        {
            if (day < issued.GetStartDayActivation(kind)) continue;
            var present = papers.Exists(p => p.Type == kind);
            yield return new Fact(kind + ".Handed", present, present ? "handed over" : "missing");
        }
        foreach (var paper in papers)
        {
            switch (paper)
            {
                case Passport p:
                    yield return new Fact("Passport.Name", p.Name == record.Name, p.Name);
                    yield return new Fact("Passport.Sex", p.Sex == record.Sex, p.Sex.ToString());
                    // drawn without a driver, a clean photo has no skin of its own; at the booth it is the driver's
                    var driversFace = p.CharacterSkinData == null || p.CharacterSkinData == p.Driver?.CharacterSkin;
                    yield return new Fact("Passport.Photo", driversFace, driversFace ? "the driver" : "a stranger");
                    yield return new Fact("Passport.Expiry", Valid(p.ExpirationDate), Printed(p.ExpirationDate));
                    yield return new Fact("Passport.Country", p.CountryName == record.CountryName, p.CountryName);
                    break;
                case IDCard id:
                    yield return new Fact("IDCard.Name", id.Name == record.Name, id.Name);
                    yield return new Fact("IDCard.Expiry", Valid(id.ExpireDate), Printed(id.ExpireDate));
                    break;
                case TransitVisa visa:
                    yield return new Fact("TransitVisa.Name", visa.Name == record.Name, visa.Name);
                    yield return new Fact("TransitVisa.Nationality", visa.Nationality == record.CountryName, visa.Nationality);
                    var passportNumber = papers.OfType<Passport>().FirstOrDefault()?.SerialNumber ?? record.PassportNumber;
                    yield return new Fact("TransitVisa.PassportNumber", visa.PassportNumber.Length > 0 && visa.PassportNumber == passportNumber, visa.PassportNumber);
                    yield return new Fact("TransitVisa.Expiry", Valid(visa.ExpireDate), Printed(visa.ExpireDate));
                    break;
                case DrivingLicense license:
                    yield return new Fact("DrivingLicense.Name", license.Name == record.Name, license.Name);
                    yield return new Fact("DrivingLicense.Class", license.Class == DrivingLicense.NeededClass, "class " + license.Class);
                    yield return new Fact("DrivingLicense.Expiry", Valid(license.ExpirationDate), Printed(license.ExpirationDate));
                    break;
                case VehicleCard card:
                    yield return new Fact("VehicleCard.Name", card.Name == record.Name, card.Name);
                    yield return new Fact("VehicleCard.Plate", card.NumberPalte == plate, card.NumberPalte + " on a truck with " + plate);
                    // the truck wears its model on its plate
                    yield return new Fact("VehicleCard.Model", card.Model == definition.VehicleCard_VehicleModel, card.Model + " on a " + definition.VehicleCard_VehicleModel);
                    break;
                case BillOfLading bill:
                    yield return new Fact("BillOfLading.Plate", bill.NumberPlate == plate, bill.NumberPlate + " on a truck with " + plate);
                    yield return new Fact("BillOfLading.Items", bill.ItemInsideLoadPackTypesInDoc.Order().SequenceEqual(bill.ItemInsideLoadPackTypesInLoad.Order()),
                        string.Join(", ", bill.ItemInsideLoadPackTypesInDoc));
                    yield return new Fact("BillOfLading.Weight", bill.ExtraWeight == 0, bill.ExtraWeight + " kg over the weighbridge");
                    break;
                case LoadPass pass:
                    yield return new Fact("LoadPass.Allowed", pass.AllowedLoads.Order().SequenceEqual(definition.LoadPass_AllowedLoads.Order()), string.Join(", ", pass.AllowedLoads));
                    yield return new Fact("LoadPass.Expiry", Valid(pass.ExpireDate), Printed(pass.ExpireDate));
                    break;
                case VaccineCard vaccine:
                    yield return new Fact("VaccineCard.Name", vaccine.Name == record.Name, vaccine.Name);
                    yield return new Fact("VaccineCard.Vaccine", vaccine.VaccineType == definition.VaccineType, vaccine.VaccineType.ToString());
                    break;
            }
        }
    }

    private static string Printed(Date date) => $"{date.Year:0000}-{date.Month:00}-{date.Day:00}";
}
