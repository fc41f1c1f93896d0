/*
 * Generates papers for story trucks and buses under fixed seeds and reports those whose papers
 * contradict, or fail to contradict, the facts about the vehicle. Run walks the levels and passes
 * each new pairing of vehicle and issued papers to CheckVehicle, which prepares a generator for
 * that day and draws repeatedly. Facts turns one draw into field-by-field comparisons, and the
 * definition's discrepancy code decides how broken ones count: a clean vehicle may have none
 * beyond its trivial difference, a planted code needs at least one. The draws reseed the current
 * game session, so Run saves its random state beforehand and restores it at the end.
 */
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
using Tarvosk.Velmarch.Characters.Core.Components;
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
    /// <summary>
    /// Draw n is seeded with n + 1, so 40 draws use seeds 1 to 40 and a repeated run meets the same
    /// ones. Raising the number adds seeds and leaves the earlier draws as they were.
    /// </summary>
    public const int Draws = 40;
    public const string PlantedRule = "a planted code changes something the officer sees";
    public const string CleanRule = "a clean traveller's papers agree with what the officer sees";

    // shown by an inspection or by the bill against the cargo, not by a paper against the truth
    private static readonly HashSet<DiscrepancyType> InspectionCodes = [DiscrepancyType.BillOfLading_Drug];

    /// <summary>One thing the officer can compare, and whether the papers agree with it.</summary>
    internal readonly record struct Fact(string Field, bool Holds, string Printed);

    /// <summary>
    /// Adds its findings to the report rather than returning them. Definitions other than trucks
    /// and buses are passed over.
    /// </summary>
    public static void Run(GameContent game, DocumentContent documents, string root, Func<string, string> fileOf, ContentReport report)
    {
        report.Checking("every story truck and bus drawn " + Draws + " times: a planted code changes a field the officer sees, a clean vehicle's papers agree with the vehicle, its people, the rules and each other");
        var characters = CharacterContent.Load(root);
        // a bus's people are scene objects: the check seats them in a loop of its own when it runs outside one
        using var ownLoop = GameLoop.Current == null ? new GameLoop() : null;
        var session = Engine.Core.GameSession.Current;
        // CheckVehicle reseeds this shared session on every draw, so its random state is kept here
        // and put back in the finally block, even when a draw throws. Without that, whatever runs
        // next in the session would continue from the check's last seed.
        var (looks, draws, drawSource) = (session.Random, session.Draws, session.DrawSource);
        try
        {
            var entrants = new EntrantGenerator(characters.Names, characters.Countries);
            var skins = new SkinGenerator(characters.SkinPartCollections);
            var levels = game.Design.Levels.Levels;
            // Holds the vehicle name with the mask of papers issued that day. A vehicle on days 3
            // and 4 with no new paper between them is checked on day 3 alone; if a paper starts on
            // day 4, the mask differs and it is checked again.
            var seen = new HashSet<(string, int)>();
            for (var i = 0; i < levels.Count; i++)
            {
                var level = levels[i];
                var day = (int)level.ActivationDay;
                for (var v = 0; v < level.VehicleDefinitions.Count; v++)
                {
                    var definition = level.VehicleDefinitions[v];
                    // Names and definitions are parallel lists: index v must mean the same vehicle
                    // in both, or failures would be reported against the wrong file.
                    var name = level.Vehicles[v];
                    // the same vehicle on two days with the same papers draws the same
                    if (definition.VehicleType is not (VehicleType.Truck or VehicleType.Bus) || !seen.Add((name, IssuedMask(documents.StoryActivation, day)))) continue;
                    CheckVehicle(game, documents, definition, name, day, level, entrants, skins, fileOf(name), report);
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

    /// <summary>
    /// Packs the issued kinds into one number for comparison. The % binds tighter than &lt;&lt;, so
    /// a kind adds the bit at its value modulo 31: kinds 0 and 2 give 1 + 4 = 5.
    /// </summary>
    private static int IssuedMask(DocumentsDayActivation table, int day) =>
        Enum.GetValues<DocumentType>().Where(kind => day >= table.GetStartDayActivation(kind)).Sum(kind => 1 << (int)kind % 31);

    /// <summary>
    /// Draws one definition repeatedly and reports totals at the end, so a vehicle gives one
    /// failure for a silent planted code, or one per disagreeing field when it is clean.
    /// </summary>
    private static void CheckVehicle(GameContent game, DocumentContent documents, VehicleDefinition definition, string name, int day, Level level,
        EntrantGenerator entrants, SkinGenerator skins, string file, ContentReport report)
    {
        var at = $"{level.ActivationDay} ({name})";
        var code = definition.DiscrepancyType;
        // Left before any drawing, because Facts has no comparison that could show these codes and
        // they would count as silent.
        if (InspectionCodes.Contains(code)) return;
        var hub = new MainGamePlayDependencies();
        var origin = game.OriginDates.Christian;
        var first = new Date(origin.Year, origin.Month, origin.Day, game.Localization, DateCalendar.Gregorian);
        // Day 1 is the origin date itself, hence day - 1: day 5 falls four days after it. The same
        // date later decides whether a paper has expired.
        hub.CurrentDate = first.AddDay(first, day - 1, game.Localization);
        hub.LocalizationSystem = game.Localization;
        hub.DocumentsDayActivation_Casual = documents.StoryActivation;
        hub.LoadTypesNeedLoadPassCollection.Collection.AddRange(LoadTypesNeedLoadPassCollection.AtTheBooth);
        // The bindings below must be in place before Inject hands them to the generator, and the
        // generator reads the day before it makes papers.
        var services = DocumentGenerator.Services((Days)day, PlayMode.Casual, hub);
        services.Bind<RandomNamesContainer>().FromInstance(documents.Names).AsSingle();
        services.Bind<EntrantGenerator>().FromInstance(entrants).AsSingle();
        services.Bind<SkinGenerator>().FromInstance(skins).AsSingle();
        var generator = new DocumentGenerator();
        services.Inject(generator);
        generator.ReadDay(day, level);
        var silent = 0;
        // Ordinal order keeps the failures in the same sequence from run to run, whatever the
        // machine's culture.
        var clean = new SortedDictionary<string, (int Draws, string Example)>(StringComparer.Ordinal);
        for (var draw = 0; draw < Draws; draw++)
        {
            // both streams, so a failing draw can be replayed
            Engine.Core.GameSession.Current.Reseed(draw + 1);
            // The record, the bus, the plate and the papers are drawn in this order after the
            // reseed. Moving or adding a random call between them changes what a given seed
            // produces.
            var record = VehicleCreator.CreateRecord(definition, documents.Names);
            var bus = definition.VehicleType == VehicleType.Bus ? SeatBus(definition, entrants, skins) : null;
            // A bus brings the plate SeatBus gave it; a truck gets a number and a letter, such as
            // 482913K. The + binds tighter than ??, so number and letter together form the
            // fallback.
            var plate = bus?.BusPassengersController!.NumberPlate
                ?? Engine.Core.Random.Range(100000, 1000000).ToString(System.Globalization.CultureInfo.InvariantCulture) + (char)Engine.Core.Random.Range('A', 'Z');
            var papers = generator.GenerateDocuments(record, definition, bus, plate);
            // Facts is lazy, so ToList runs the comparisons here, while the bus and its people
            // still exist. Without it they would run after the bus is destroyed, and again each
            // time the result is read.
            var broken = Facts(papers, record, definition, plate, hub.CurrentDate, day, documents.StoryActivation, bus?.BusPassengersController).Where(f => !f.Holds).ToList();
            if (bus != null) GameObject.Destroy(bus.GameObject);
            if (code == DiscrepancyType.None)
            {
                // a harmless bill difference the definition asks for is part of the clean truck
                foreach (var fact in broken.Where(f => !Trivial(definition, f.Field)))
                    clean[fact.Field] = clean.TryGetValue(fact.Field, out var seen) ? (seen.Draws + 1, seen.Example) : (1, fact.Printed);
            }
            else if (broken.Count == 0) silent++;
        }
        // One silent draw is enough to fail: a code that shows in 39 of 40 draws is still
        // reported, as 1 of 40.
        if (silent > 0)
            report.Fail(file, at, PlantedRule, $"{code}: in {silent} of {Draws} draws every paper agrees with the truck, the rules and the other papers");
        // The count covers the draws in which the field broke, and the example is the value
        // printed in the first of them.
        foreach (var (field, (draws, example)) in clean)
            report.Fail(file, at, CleanRule, $"{field} disagrees in {draws} of {Draws} draws, as {example}");
    }

    /// <summary>
    /// The strings must match the field names Facts yields. A definition with extra total weight is
    /// excused for BillOfLading.Weight alone, so a wrong plate on the same bill still fails.
    /// </summary>
    private static bool Trivial(VehicleDefinition definition, string field) => definition.TrivialDiscrepancyType switch
    {
        TrivialDiscrepancyType.BoL_ExtraTotalWeight => field == "BillOfLading.Weight",
        TrivialDiscrepancyType.BoLDocHasExtraLoadsNumber => field == "BillOfLading.Items",
        _ => false,
    };

    // a bus seated as the booth seats one: a driver and the definition's passengers, each with a face of his own
    private static BusController SeatBus(VehicleDefinition definition, EntrantGenerator entrants, SkinGenerator skins)
    {
        var bus = new GameObject("Checked Bus").AddComponent<BusController>();
        var body = bus.GameObject.AddComponent<BusPassengersController>();
        // CheckVehicle reaches the plate and the people through this property, so it must be set
        // before the bus is returned.
        bus.BusPassengersController = body;
        body.NumberPlate = Game.Documents.Discrepancies.WrongPlate.Draw();
        // A null sex sets no demand and leaves the choice to the entrant generator.
        body.Driver = Person(bus.GameObject, entrants, skins, definition.IsBusDriverRandom ? null : definition.Sex);
        var infos = definition.BusPassengersInfos;
        var count = definition.IsBusPassengersRandom
            ? Engine.Core.Random.Data.Range(BusPassengersController.MinRandomPassengers, BusPassengersController.MaxRandomPassengers + 1)
            : infos.Count;
        // With listed passengers, seat i takes the sex of entry i. With random ones the list is
        // ignored and null is passed for each seat.
        for (var i = 0; i < count; i++)
            body.Passsengers.Add(Person(bus.GameObject, entrants, skins, !definition.IsBusPassengersRandom && i < infos.Count ? infos[i].Sex : null));
        return bus;
    }

    private static Entrant Person(GameObject bus, EntrantGenerator entrants, SkinGenerator skins, Tarvosk.Velmarch.Characters.Sex? sex)
    {
        var person = new GameObject("Seated").AddComponent<Entrant>();
        // Hung under the bus because CheckVehicle destroys just the bus object after a draw.
        person.Transform.SetParent(bus.Transform, false);
        // The data comes first, since the skin is generated from it.
        person.CharacterData = entrants.Generate(sex: sex);
        person.CharacterSkin = skins.Generate(person.CharacterData, Tarvosk.Velmarch.Characters.CharacterType.Entrant);
        return person;
    }

    /// <summary>
    /// Every comparison the officer can make between a vehicle's papers and what he sees of it, its people
    /// (on a bus, <paramref name="bus"/>: what the driver and each passenger look like and answer) and the day.
    /// </summary>
    internal static IEnumerable<Fact> Facts(List<Document> papers, Vehicle record, VehicleDefinition definition, string plate, Date today, int day,
        DocumentsDayActivation issued, BusPassengersController? bus = null)
    {
        // A paper expiring today still counts as valid: with today the 5th, an expiry on the 5th
        // holds and one on the 4th does not.
        bool Valid(Date expiry) => Date.Compare(expiry, today) >= 0;
        // on a bus the driver answers with the name his group passport is made out to
        var group = papers.OfType<BusGroupPassport>().FirstOrDefault();
        var driverName = group?.DriverName ?? record.Name;
        // Papers that should have been handed over are checked first, since the loop over the
        // papers cannot notice a missing one.
        foreach (var kind in Enum.GetValues<DocumentType>().Where(k => DocumentKinds.Of(k).IsCarriedBy(bus != null)))
        {
            // The start day itself counts as issued: a kind starting on day 4 is skipped on day 3
            // and required on day 4.
            if (day < issued.GetStartDayActivation(kind)) continue;
            var present = papers.Exists(p => p.Type == kind);
            yield return new Fact(kind + ".Handed", present, present ? "handed over" : "missing");
        }
        foreach (var paper in papers)
        {
            switch (paper)
            {
                case Passport p:
                    yield return new Fact("Passport.Name", p.Name == driverName, p.Name);
                    yield return new Fact("Passport.Sex", p.Sex == record.Sex, p.Sex.ToString());
                    // drawn without a driver, a clean photo has no skin of its own; at the booth it is the driver's
                    var driversFace = p.CharacterSkinData == null || p.CharacterSkinData == p.Driver?.CharacterSkin;
                    yield return new Fact("Passport.Photo", driversFace, driversFace ? "the driver" : "a stranger");
                    yield return new Fact("Passport.Expiry", Valid(p.ExpirationDate), Printed(p.ExpirationDate));
                    yield return new Fact("Passport.Country", p.CountryName == record.CountryName, p.CountryName);
                    break;
                case IDCard id:
                    yield return new Fact("IDCard.Name", id.Name == driverName, id.Name);
                    yield return new Fact("IDCard.Expiry", Valid(id.ExpireDate), Printed(id.ExpireDate));
                    break;
                case TransitVisa visa:
                    yield return new Fact("TransitVisa.Name", visa.Name == driverName, visa.Name);
                    yield return new Fact("TransitVisa.Nationality", visa.Nationality == record.CountryName, visa.Nationality);
                    // The visa is held against the passport actually handed over, and against the
                    // record's number when there is none. A changed serial on the passport
                    // therefore shows up here.
                    var passportNumber = papers.OfType<Passport>().FirstOrDefault()?.SerialNumber ?? record.PassportNumber;
                    // An empty number breaks the fact even if the passport's number is empty too.
                    yield return new Fact("TransitVisa.PassportNumber", visa.PassportNumber.Length > 0 && visa.PassportNumber == passportNumber, visa.PassportNumber);
                    yield return new Fact("TransitVisa.Expiry", Valid(visa.ExpireDate), Printed(visa.ExpireDate));
                    break;
                case DrivingLicense license:
                    yield return new Fact("DrivingLicense.Name", license.Name == driverName, license.Name);
                    yield return new Fact("DrivingLicense.Class", license.Class == DrivingLicense.NeededClass, "class " + license.Class);
                    yield return new Fact("DrivingLicense.Expiry", Valid(license.ExpirationDate), Printed(license.ExpirationDate));
                    break;
                case VehicleCard card:
                    yield return new Fact("VehicleCard.Name", card.Name == driverName, card.Name);
                    yield return new Fact("VehicleCard.Plate", card.NumberPalte == plate, card.NumberPalte + " on a truck with " + plate);
                    // the truck wears its model on its plate
                    yield return new Fact("VehicleCard.Model", card.Model == definition.VehicleCard_VehicleModel, card.Model + " on a " + definition.VehicleCard_VehicleModel);
                    break;
                case BillOfLading bill:
                    yield return new Fact("BillOfLading.Plate", bill.NumberPlate == plate, bill.NumberPlate + " on a truck with " + plate);
                    // Both lists are sorted, so order does not matter but repeats do: A, B matches
                    // B, A, while A, A, B does not match A, B.
                    yield return new Fact("BillOfLading.Items", bill.ItemInsideLoadPackTypesInDoc.Order().SequenceEqual(bill.ItemInsideLoadPackTypesInLoad.Order()),
                        string.Join(", ", bill.ItemInsideLoadPackTypesInDoc));
                    yield return new Fact("BillOfLading.Weight", bill.ExtraWeight == 0, bill.ExtraWeight + " kg over the weighbridge");
                    break;
                case LoadPass pass:
                    yield return new Fact("LoadPass.Allowed", pass.AllowedLoads.Order().SequenceEqual(definition.LoadPass_AllowedLoads.Order()), string.Join(", ", pass.AllowedLoads));
                    yield return new Fact("LoadPass.Expiry", Valid(pass.ExpireDate), Printed(pass.ExpireDate));
                    break;
                // Without a bus there are no seats to compare with, so a group passport adds
                // nothing here, though its driver name is still used above.
                case BusGroupPassport g when bus != null:
                    // Empty seats are dropped, so the indexes used below count the people present.
                    // The list is built once because several facts read it.
                    var seated = bus.Passsengers.Where(p => p != null).Select(p => p!).ToList();
                    yield return new Fact("BusGroupPassport.Plate", g.VehicleNumber == plate, g.VehicleNumber + " on a bus with " + plate);
                    yield return new Fact("BusGroupPassport.DriverPhoto", g.ShownDriverSkin == bus.Driver?.CharacterSkin, g.ShownDriverSkin == bus.Driver?.CharacterSkin ? "the driver" : "a stranger");
                    yield return new Fact("BusGroupPassport.DriverName", g.ShownDriverName == g.DriverName, g.ShownDriverName + " for a driver who says " + g.DriverName);
                    yield return new Fact("BusGroupPassport.StartCountry", g.ShownStartCountry == g.DriverStartCountry, g.ShownStartCountry + " for " + g.DriverStartCountry);
                    yield return new Fact("BusGroupPassport.DestinationCountry", g.ShownDestinationCountry == g.DriverDestinationCountry, g.ShownDestinationCountry + " for " + g.DriverDestinationCountry);
                    // Row i of the passport is compared with the i-th person present, and the
                    // mismatches are counted into one fact.
                    var strangers = seated.Where((p, i) => g.ShownPassengerSkin(i) != p.CharacterSkin).Count();
                    yield return new Fact("BusGroupPassport.PassengerPhoto", strangers == 0, strangers + " strangers' photos");
                    // the passenger of that seat answers with another name or destination than the row prints
                    yield return new Fact("BusGroupPassport.PassengerName", !Seat(g.PassengerNameChangedIndex, seated.Count), "seat " + g.PassengerNameChangedIndex + " answers another name");
                    yield return new Fact("BusGroupPassport.PassengerDestination", !Seat(g.PassengerDestinationCountryChangedIndex, seated.Count),
                        "seat " + g.PassengerDestinationCountryChangedIndex + " answers another destination");
                    yield return new Fact("BusGroupPassport.Total", g.ShownTotalPassengers == seated.Count, g.ShownTotalPassengers + " for " + seated.Count + " seated");
                    break;
                case VaccineCard vaccine:
                    yield return new Fact("VaccineCard.Name", vaccine.Name == driverName, vaccine.Name);
                    yield return new Fact("VaccineCard.Vaccine", vaccine.VaccineType == definition.VaccineType, vaccine.VaccineType.ToString());
                    break;
            }
        }
    }

    /// <summary>
    /// An index outside the seated people, such as -1, means nobody's answer differs. With 12
    /// seated, 0 to 11 are seats and 12 is not.
    /// </summary>
    private static bool Seat(int index, int seated) => index >= 0 && index < seated;

    /// <summary>
    /// Pads with zeros, so 7 March 1985 prints as 1985-03-07.
    /// </summary>
    private static string Printed(Date date) => $"{date.Year:0000}-{date.Month:00}-{date.Day:00}";
}
