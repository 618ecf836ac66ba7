namespace Nocthelm.LocalServer.Assets;

/// <summary>The item a student carries: held in her hand, or worn in her hair.</summary>
public enum Keepsake
{
    Lantern,
    Gear,
    Flower,
    Bow,
    Bell,
    Snowflake,
    Feather,
    Book,
    Star,
    Note,
    Leaf,
    Crescent,
    Heart,
    Key,
}
