namespace NeonGrid.Game.Content;

/// <summary>The story's speakers; a name ending in "Phone" is the same character speaking by phone.</summary>
public enum CharactersE
{
    Ksyuha = 0,
    Blind = 1,
    BlindPhone = 2,
    Wild = 3,
    WildPhone = 4,
    Kachelya = 5,
    KachelyaPhone = 6,
    Liya = 7,
    LiyaPhone = 8,
    Slavik = 9,
    Anya = 10,
    Lucy = 11,
    Getea = 12,
    GeteaPhone = 13,
    Unknown = 14,
    UnknownPhone = 15,
    Reference = 16,
}
