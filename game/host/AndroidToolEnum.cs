/// <summary>Advert kinds the host knows; the game itself asks only for <see cref="None"/>.</summary>
public enum AndroidToolEnum
{
    None = 0,
    VideoClick = 1,
    Qudao = 2,
}
