namespace Game.Data;

public struct WantedPoster_TA
{
}
