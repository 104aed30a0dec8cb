using NeonGrid.Engine;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;

namespace NeonGrid.Game.Content;

/// <summary>
/// The story: the scenes of the main story and of the three car packs, and the player of one scene at a time on
/// the story overlay, in the garage or in the race. Callers decide which scene plays when.
/// </summary>
public sealed partial class StoryDatabase : Behaviour
{
    /// <summary>Tag of the overlay object.</summary>
    public const string OverlayTag = "StoryPattern";

    /// <summary>Scenes below this value report each step to analytics.</summary>
    private const int TrackedScenesBelow = 9;

    public List<StoryScene> Scenes = [];

    public Dictionary<DLCEnum, DLC_StoryScene[]> DLC_Scenes = [];

    /// <summary>The overlay on screen; found by its tag when not set.</summary>
    public IStoryOverlay? StoryPatternGO;

    /// <summary>Portraits of the playing scene by speaker (a character and its phone form load separately).</summary>
    public Dictionary<CharactersE, Texture2D?> CurrentSceneSprites = [];

    public StoryScene? CurrentScene;

    public int CurrentSceneEntry;

    public Action? CurrentSceneEndHandler;

    /// <summary>Playing in the garage (the menu scene) rather than in a race.</summary>
    public bool GarageMode;

    public IMenuScreens? GarageUI;

    public IRaceStoryHost? RaceUI;

    /// <summary>The speaker's name of the shown phrase, in upper case.</summary>
    public string ChNameLabel { get; private set; } = "";

    /// <summary>The shown phrase, in upper case.</summary>
    public string PhraseLabel { get; private set; } = "";

    public string ContinueButtonLabel { get; private set; } = "";

    /// <summary>The shown phrase is spoken by phone (the phone frame shows instead of the normal one).</summary>
    public bool PhotoInPhoneVisible { get; private set; }

    /// <summary>A scene is playing.</summary>
    public bool IsPlaying => CurrentScene != null;

    /// <summary>
    /// Makes the scenes and finds the overlay. In the garage the story makes room on <paramref name="_menu"/>, the
    /// menu's screens (the game controller passes its own); in a race it finds the race's story host itself.
    /// </summary>
    public void Init(IMenuScreens? _menu = null)
    {
        // the race scene may be the first to run (a quick race): the texts must be there
        Localiz.Init();
        Scenes = CreateScenes();
        DLC_Scenes = CreateDLCScenes();
        StoryPatternGO ??= GameObject.FindWithTag(OverlayTag)?.GetComponent<IStoryOverlay>();
        GarageMode = SceneManager.ActiveScene.BuildIndex == MiddleSceneData.MenuScene;
        if (GarageMode)
            GarageUI = _menu;
        else
            RaceUI ??= FindObjectOfType<IRaceStoryHost>();
    }

    /// <summary>
    /// The pack scene due before the next pack race, or null: the scene of race number <paramref name="_race_count"/>
    /// + 1, as a new scene named <see cref="StorySceneE.DLC"/>.
    /// </summary>
    public StoryScene? CheckDLCStory(DLCEnum _dlc, int _race_count)
    {
        if (DLC_Scenes.Count == 0)
            DLC_Scenes = CreateDLCScenes();
        if (!DLC_Scenes.TryGetValue(_dlc, out DLC_StoryScene[]? scenes))
            return null;
        int n = _race_count + 1;
        DLC_StoryScene? scene = Array.Find(scenes, s => s.RaceNumber == n);
        return scene switch
        {
            DLC_ExtendedStoryScene extended => new StoryScene(StorySceneE.DLC, extended.Entries),
            DLC_SimpleStoryScene simple => new StoryScene(StorySceneE.DLC, SimpleEntries(_dlc, n, simple)),
            _ => null,
        };
    }

    private static StoryEntry[] SimpleEntries(DLCEnum _dlc, int _race_number, DLC_SimpleStoryScene _scene)
    {
        var entries = new StoryEntry[_scene.EntriesCount];
        for (int i = 0; i < entries.Length; i++)
            entries[i] = new StoryEntry(_scene.Character, string.Format(System.Globalization.CultureInfo.InvariantCulture, "DLC_{0}_Race{1}_{2}", _dlc, _race_number, i + 1));
        return entries;
    }
}
