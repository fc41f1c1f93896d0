/*
 * Numbers the bribe items in a meaningful order: BriberyController puts the price tag on
 * everything from CheapSoccerTicket (3) upwards.
 */
namespace Game.Checkpoint;

/// <summary>What a driver offers as a bribe.</summary>
public enum BribeItemType
{
    CheapWatch = 0,
    LessExpensiveWatch = 1,
    ExpensiveWatch = 2,
    CheapSoccerTicket = 3,
    LessExpensiveSoccerTicket = 4,
    ExpensiveSoccerTicket = 5,
    CheapCinema = 6,
    LessExpensiveCinema = 7,
    ExpensiveCinema = 8,
    OneNoteMoney = 9,
    SomeNoteMoney = 10,
    OneRollOfMoney = 11,
}
