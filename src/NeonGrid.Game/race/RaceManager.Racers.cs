/*
 * Gives spawned racers their object names, markers and screen labels, and takes racers out of a
 * knockout race. SetRacerPreferences runs at the end of SpawnRacers, because it finds the cars
 * through their Statistics components. KnockoutRacer works later on a single racer, changing its
 * car, flags, layer and name.
 */
using NeonGrid.Engine;

namespace NeonGrid.Game.Race;

public sealed partial class RaceManager
{
    public const string RacerNamesResource = "RacerNames";

    /// <summary>Names the racers and gives them their markers and labels.</summary>
    public void SetRacerPreferences()
    {
        // playerName starts as "You", so the saved name is read only after something has emptied
        // the field.
        if (string.IsNullOrEmpty(playerName))
            playerName = Prefs.GetString("PlayerName", "");
        if (opponentNamesList.Count == 0)
            LoadRacerNames();

        var all = FindObjectsOfType<Statistics>();
        int rivals = 0;
        foreach (Statistics s in all)
        {
            if (!s.IsPlayer)
                rivals++;
        }

        // Without rivals, display names or a session the array stays empty; rivals then keep their
        // spawn names and get only the opponent pointer.
        int[] ids = rivals > 0 && rivalDisplayNames.Count > 0 && WrapC is not null
            ? WrapC.GenerateRivalPhtoIDs(rivals, rivalDisplayNames.Count)
            : Array.Empty<int>();
        int k = 0;
        foreach (Statistics racer in all)
        {
            if (racer.IsPlayer)
            {
                racer.GameObject.Name = "Player";
                AttachMarker(playerPointer, racer);
                continue;
            }

            if (showRacerNames && k < ids.Length)
            {
                int id = ids[k];
                racer.GameObject.Name = "Rival" + id;
                AttachMarker(racerName, racer);
                // Photo numbers run one above the identity: id 0 is named "Rival0" but loads photo
                // 1.
                Screen?.AttachRacerLabel(racer, rivalDisplayNames[id], "RivalsPhotos\\" + (id + 1));
                k++;
            }

            AttachMarker(opponentPointer, racer);
        }
    }

    /// <summary>Reads the text resource of racer names, one per line.</summary>
    public void LoadRacerNames()
    {
        var names = Resources.Load<TextAsset>(RacerNamesResource);
        if (names is null)
        {
            Log.Info("Names not found! Please add a .txt file named 'RacerNames' with a list of names to /Resources folder.");
            return;
        }

        // Trimming '\r' copes with Windows line endings; a final newline still adds an empty name,
        // so "A\r\nB\n" gives "A", "B" and "".
        foreach (string line in names.Text.Split('\n'))
            opponentNamesList.Add(line.TrimEnd('\r'));
    }

    private void AttachMarker(GameObject? template, Statistics racer)
    {
        // && binds before ||, so showRacerPointers = false hides the pointers but not the
        // racerName template, which the caller gates with showRacerNames.
        if (template is null || !showRacerPointers && template != racerName)
            return;
        Instantiate(template, racer.Transform);
    }

    /// <summary>Takes a racer out of a knockout race: slowed to a crawl, driven by the AI, no longer collides.</summary>
    public void KnockoutRacer(Statistics racer)
    {
        var car = racer.GetComponent<Car_Controller>();
        if (car is not null)
            car.topSpeed = 25f;
        racer.knockedOut = true;
        if (racer.IsPlayer)
        {
            raceKO = true;
            racer.AIMode();
        }

        // The message must be built before "(K.O)" is appended below, or it would show the suffix.
        if (showRaceInfoMessages)
            Screen?.ShowRaceInfo(racer.GameObject.Name + " has been knocked out");
        Ranking?.RefreshRacerCount();
        ChangeLayer(racer.Transform, "IgnoreCollision");
        racer.GameObject.Name += "(K.O)";
    }

    /// <summary>Moves a transform and everything below it to a named layer.</summary>
    public static void ChangeLayer(Transform root, string layerName)
    {
        // An unknown layer name gives a negative index and leaves the whole hierarchy on its
        // present layers.
        int layer = LayerNames.IndexOf(layerName);
        if (layer < 0)
            return;
        root.GameObject.Layer = layer;
        for (int i = 0; i < root.ChildCount; i++)
            ChangeLayer(root.GetChild(i), layerName);
    }
}
