/*
 * Builds the fixed content of the story: the main-story scenes as a list, and the car-pack scenes
 * as arrays keyed by pack. Init stores fresh results of both builders in Scenes and DLC_Scenes;
 * MakeStoryScene then picks a main scene by its Name, while CheckDLCStory picks a pack scene whose
 * race number is the race count plus 1. Phrases play in array order. A simple pack scene holds no
 * keys, only a speaker and a count, from which SimpleEntries derives them: Japan race 5 with count
 * 2 gives DLC_Japan_Race5_1 and DLC_Japan_Race5_2. Changing a race number, a count or a pack's
 * enum name therefore changes which texts are requested.
 */
namespace NeonGrid.Game.Content;

public sealed partial class StoryDatabase
{
    /// <summary>The main story, in the order scenes are looked up.</summary>
    public static List<StoryScene> CreateScenes() =>
    [
        new(StorySceneE.IntroScene,
        [
            E(CharactersE.Wild, "IntroScenePart1_Wild_1"),
            E(CharactersE.Wild, "IntroScenePart1_Wild_2"),
            E(CharactersE.Wild, "IntroScenePart1_Wild_3"),
            E(CharactersE.Wild, "IntroScenePart1_Wild_4"),
            E(CharactersE.Wild, "IntroScenePart1_Wild_5"),
        ]),
        new(StorySceneE.Before1Race,
        [
            E(CharactersE.Kachelya, "BeforeFirstRace_Kachelya_1"),
            E(CharactersE.Kachelya, "BeforeFirstRace_Kachelya_2"),
            E(CharactersE.Kachelya, "BeforeFirstRace_Kachelya_3"),
            E(CharactersE.Liya, "BeforeSecondRace_Liya_1"),
            E(CharactersE.Liya, "BeforeSecondRace_Liya_2"),
            E(CharactersE.Blind, "BeforeSecondRace_Blind_1"),
            E(CharactersE.Blind, "BeforeSecondRace_Blind_2"),
            E(CharactersE.Kachelya, "BeforeSecondRace_Kachelya_1"),
            E(CharactersE.Blind, "BeforeSecondRace_Blind_3"),
            E(CharactersE.Blind, "BeforeSecondRace_Blind_4"),
            E(CharactersE.Kachelya, "BeforeSecondRace_Kachelya_2"),
            E(CharactersE.Liya, "BeforeSecondRace_Liya_3"),
        ]),
        new(StorySceneE.After1RaceWithoutTrouble,
        [
            E(CharactersE.Blind, "AfterSecondRace_Blind_1"),
            E(CharactersE.Liya, "AfterSecondRace_Liya_1"),
        ]),
        new(StorySceneE.After1RaceWithTrouble,
        [
            E(CharactersE.Kachelya, "AfterSecondRace_Kachelya_1"),
            E(CharactersE.Blind, "AfterSecondRace_Blind_1"),
            E(CharactersE.Liya, "AfterSecondRace_Liya_1"),
        ]),
        new(StorySceneE.After1RaceInGarage,
        [
            E(CharactersE.WildPhone, "AfterSecondRaceInGarage_WildPhone_1"),
            E(CharactersE.WildPhone, "AfterSecondRaceInGarage_WildPhone_2"),
            E(CharactersE.KachelyaPhone, "AfterSecondRaceInGarage_KachelyaPhone_1"),
            E(CharactersE.KachelyaPhone, "AfterSecondRaceInGarage_KachelyaPhone_2"),
        ]),
        new(StorySceneE.After2Race,
        [
            E(CharactersE.Ksyuha, "AfterThirdRace_Ksyuha_1"),
            E(CharactersE.Ksyuha, "AfterThirdRace_Ksyuha_2"),
        ]),
        new(StorySceneE.After2RaceInGarage,
        [
            E(CharactersE.Reference, "AfterThirdRaceInGarage_Tutorial_1"),
            E(CharactersE.Reference, "AfterThirdRaceInGarage_Tutorial_2"),
        ]),
        new(StorySceneE.Level2,
        [
            E(CharactersE.BlindPhone, "StoryLevel2_BlindPhone_1"),
            E(CharactersE.BlindPhone, "StoryLevel2_BlindPhone_2"),
            E(CharactersE.BlindPhone, "StoryLevel2_BlindPhone_3"),
        ]),
        new(StorySceneE.Level3,
        [
            E(CharactersE.WildPhone, "StoryLevel3_WildPhone_1"),
            E(CharactersE.WildPhone, "StoryLevel3_WildPhone_2"),
        ]),
        new(StorySceneE.Level4,
        [
            E(CharactersE.KachelyaPhone, "StoryLevel4_KachelyaPhone_1"),
            E(CharactersE.KachelyaPhone, "StoryLevel4_KachelyaPhone_2"),
            E(CharactersE.KachelyaPhone, "StoryLevel4_KachelyaPhone_3"),
        ]),
        new(StorySceneE.Level5,
        [
            E(CharactersE.LiyaPhone, "StoryLevel5_LiyaPhone_1"),
            E(CharactersE.LiyaPhone, "StoryLevel5_LiyaPhone_2"),
            E(CharactersE.LiyaPhone, "StoryLevel5_LiyaPhone_3"),
        ]),
        new(StorySceneE.Level6,
        [
            E(CharactersE.Liya, "StoryLevel6_Liya_1"),
            E(CharactersE.Liya, "StoryLevel6_Liya_2"),
            E(CharactersE.Liya, "StoryLevel6_Liya_3"),
        ]),
        new(StorySceneE.Level7,
        [
            E(CharactersE.KachelyaPhone, "StoryLevel7_KachelyaPhone_1"),
            E(CharactersE.KachelyaPhone, "StoryLevel7_KachelyaPhone_2"),
        ]),
        new(StorySceneE.Level8,
        [
            E(CharactersE.WildPhone, "StoryLevel8_WildPhone_1"),
            E(CharactersE.WildPhone, "StoryLevel8_WildPhone_2"),
            E(CharactersE.WildPhone, "StoryLevel8_WildPhone_3"),
        ]),
        new(StorySceneE.Level9,
        [
            E(CharactersE.BlindPhone, "StoryLevel9_BlindPhone_1"),
            E(CharactersE.BlindPhone, "StoryLevel9_BlindPhone_2"),
            E(CharactersE.BlindPhone, "StoryLevel9_BlindPhone_3"),
            E(CharactersE.BlindPhone, "StoryLevel9_BlindPhone_4"),
        ]),
        new(StorySceneE.Level9AfterRace,
        [
            E(CharactersE.Blind, "StoryLevel9AfterRace_Blind_1"),
            E(CharactersE.Liya, "StoryLevel9AfterRace_Liya_1"),
            E(CharactersE.Blind, "StoryLevel9AfterRace_Blind_2"),
            E(CharactersE.WildPhone, "StoryLevel9AfterRace_WildPhone_1"),
            E(CharactersE.WildPhone, "StoryLevel9AfterRace_WildPhone_2"),
            E(CharactersE.WildPhone, "StoryLevel9AfterRace_WildPhone_3"),
            E(CharactersE.WildPhone, "StoryLevel9AfterRace_WildPhone_4"),
        ]),
    ];

    /// <summary>The car-pack scenes by pack: race number, speaker and phrase count, or an explicit phrase list.</summary>
    public static Dictionary<DLCEnum, DLC_StoryScene[]> CreateDLCScenes() => new()
    {
        [DLCEnum.Japan] =
        [
            new DLC_SimpleStoryScene(1, CharactersE.Slavik, 4),
            new DLC_SimpleStoryScene(2, CharactersE.Slavik, 1),
            new DLC_SimpleStoryScene(3, CharactersE.Anya, 4),
            new DLC_SimpleStoryScene(5, CharactersE.Slavik, 2),
            new DLC_SimpleStoryScene(10, CharactersE.Slavik, 2),
            new DLC_SimpleStoryScene(15, CharactersE.Kachelya, 3),
            new DLC_SimpleStoryScene(18, CharactersE.Slavik, 3),
            new DLC_SimpleStoryScene(19, CharactersE.Anya, 4),
            new DLC_SimpleStoryScene(20, CharactersE.Kachelya, 4),
            new DLC_SimpleStoryScene(23, CharactersE.Wild, 4),
            new DLC_SimpleStoryScene(26, CharactersE.Anya, 2),
            new DLC_SimpleStoryScene(30, CharactersE.Slavik, 4),
        ],
        [DLCEnum.USA] =
        [
            new DLC_SimpleStoryScene(1, CharactersE.Kachelya, 3),
            new DLC_SimpleStoryScene(2, CharactersE.Kachelya, 4),
            new DLC_SimpleStoryScene(5, CharactersE.Kachelya, 3),
            new DLC_ExtendedStoryScene(10,
            [
                E(CharactersE.Kachelya, "DLC_USA_Race10_1_Kachelya"),
                E(CharactersE.Lucy, "DLC_USA_Race10_2_Lucy"),
                E(CharactersE.Kachelya, "DLC_USA_Race10_3_Kachelya"),
                E(CharactersE.Lucy, "DLC_USA_Race10_4_Lucy"),
                E(CharactersE.Kachelya, "DLC_USA_Race10_5_Kachelya"),
                E(CharactersE.Kachelya, "DLC_USA_Race10_6_Kachelya"),
            ]),
            new DLC_SimpleStoryScene(11, CharactersE.Kachelya, 2),
            new DLC_SimpleStoryScene(15, CharactersE.Lucy, 3),
            new DLC_SimpleStoryScene(18, CharactersE.Lucy, 4),
        ],
        [DLCEnum.Europe] =
        [
            new DLC_SimpleStoryScene(1, CharactersE.UnknownPhone, 5),
            new DLC_SimpleStoryScene(4, CharactersE.Unknown, 1),
            new DLC_SimpleStoryScene(7, CharactersE.Getea, 3),
            new DLC_SimpleStoryScene(12, CharactersE.Unknown, 1),
            new DLC_SimpleStoryScene(15, CharactersE.GeteaPhone, 3),
            new DLC_SimpleStoryScene(16, CharactersE.Unknown, 3),
            new DLC_SimpleStoryScene(20, CharactersE.GeteaPhone, 2),
            new DLC_SimpleStoryScene(21, CharactersE.Unknown, 4),
        ],
    };

    /// <summary>
    /// Keeps the scene tables short by pairing a speaker with a phrase key. The key is stored as
    /// given and not checked here; FillStoryEntry passes it to Localiz.GetStoryPhrase only when the
    /// phrase is shown, so it must match the story table exactly. The speaker comes from the enum
    /// argument, not from the key's text: AfterThirdRaceInGarage_Tutorial_1 is spoken by Reference.
    /// The enum member's name also drives the display: WildPhone loads the portrait "wild" and sets
    /// PhotoInPhoneVisible, whereas Wild loads the same portrait name with that flag false.
    /// </summary>
    private static StoryEntry E(CharactersE _character, string _key) => new(_character, _key);
}
