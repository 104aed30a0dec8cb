using NeonGrid.Engine;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Services;

namespace NeonGrid.Game.Content;

public sealed partial class StoryDatabase
{
    /// <summary>Plays the main-story scene of that name.</summary>
    public void MakeStoryScene(StorySceneE _name, Action? _end_handler)
    {
        StoryScene? scene = Scenes.Find(s => s.Name == _name);
        if (scene == null && Scenes.Count == 0)
            scene = CreateScenes().Find(s => s.Name == _name);
        if (scene == null)
        {
            // a scene missing from the story must not leave the game waiting for its end
            Log.Error($"!!! Story scene {_name} does not exist");
            _end_handler?.Invoke();
            return;
        }
        MakeStoryScene(scene, _end_handler);
    }

    /// <summary>Shows the overlay and the scene's first phrase; the end action runs once, after the last one.</summary>
    public void MakeStoryScene(StoryScene _scene, Action? _end_handler)
    {
        if (_scene.Entries.Length == 0)
        {
            Log.Error($"!!! Story scene {_scene.Name} has no phrases");
            _end_handler?.Invoke();
            return;
        }
        if (CurrentScene != null)
            Log.Warning($"!!! Story scene {_scene.Name} replaces {CurrentScene.Name}, which had not ended");
        if (GarageMode)
            GarageUI?.PrepareUIToStoryScene();
        else
            RaceUI?.SetStateToEngineSource(true);
        StoryPatternGO?.SetVisible(true);

        CurrentSceneSprites.Clear();
        foreach (StoryEntry e in _scene.Entries)
        {
            if (CurrentSceneSprites.ContainsKey(e.Character))
                continue;
            string portrait = PortraitName(e.Character);
            Log.Info("SCENE ENTRY LOAD " + portrait);
            CurrentSceneSprites[e.Character] = Resources.Load<Texture2D>(portrait);
        }
        CurrentScene = _scene;
        CurrentSceneEntry = 0;
        CurrentSceneEndHandler = _end_handler;
        FillStoryEntry(_scene.Entries[0]);
    }

    /// <summary>The continue button: the next phrase, or the end of the scene after the last one.</summary>
    public void NextStep()
    {
        StoryScene? scene = CurrentScene;
        if (scene == null)
            return;
        if ((int)scene.Name < TrackedScenesBelow)
            AnalyticsController.SendEvent("story", "step_" + scene.Name + "_" + CurrentSceneEntry.ToString(System.Globalization.CultureInfo.InvariantCulture));
        CurrentSceneEntry++;
        if (CurrentSceneEntry < scene.Entries.Length)
            FillStoryEntry(scene.Entries[CurrentSceneEntry]);
        else
            EndCurrentScene();
    }

    /// <summary>Presses continue until the playing scene has ended (a headless session or a skip).</summary>
    public void SkipCurrentScene()
    {
        int guard = 1000;
        while (CurrentScene != null && guard-- > 0)
            NextStep();
    }

    /// <summary>The portrait resource of a speaker: the name without "Phone", in lower case.</summary>
    public static string PortraitName(CharactersE _character) => _character.ToString().Replace("Phone", "", StringComparison.Ordinal).ToLowerInvariant();

    public void FillStoryEntry(StoryEntry _entry)
    {
        string name = _entry.Character.ToString();
        bool byPhone = name.Contains("Phone", StringComparison.Ordinal);
        if (byPhone)
            name = name.Replace("Phone", "", StringComparison.Ordinal);
        ChNameLabel = Localiz.GetStoryCharacterName(name, byPhone).ToUpperInvariant();
        PhraseLabel = Localiz.GetStoryPhrase(_entry.LocalizID).ToUpperInvariant();
        ContinueButtonLabel = Localiz.Dict["ContinueButton"].ToUpperInvariant();
        PhotoInPhoneVisible = byPhone;
        CurrentSceneSprites.TryGetValue(_entry.Character, out Texture2D? portrait);
        StoryPatternGO?.ShowEntry(ChNameLabel, PhraseLabel, byPhone, portrait, ContinueButtonLabel);
    }

    public void EndCurrentScene()
    {
        if (GarageMode)
            GarageUI?.CloseStorySceneHandler();
        else
            RaceUI?.SetStateToEngineSource(false);
        StoryPatternGO?.SetVisible(false);
        Action? end = CurrentSceneEndHandler;
        // cleared before the end action runs: it may start the next scene
        CurrentSceneEndHandler = null;
        CurrentScene = null;
        CurrentSceneSprites.Clear();
        end?.Invoke();
    }
}
