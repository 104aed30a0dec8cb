using SkiaSharp;

namespace NeonGrid.Assets.Art.Portraits;

/// <summary>
/// The people: story portraits and girls (by lower-case name), the callers on a phone ("liyaphone"), the two
/// story frames, the girls panel's lock and new-girl icon, rival photos under both rival paths and the player's
/// picture on the results line.
/// </summary>
internal static class PortraitPictures
{
    public const int PortraitSize = 384;
    public const int RivalSize = 256;
    public const int PhoneWidth = 256, PhoneHeight = 448;

    /// <summary>The window of the normal story frame, where the portrait shows (pixels from the top-left).</summary>
    public static readonly SKRect PhotoWindow = new(28f, 28f, 372f, 372f);

    /// <summary>The screen of the phone frame, where the caller's portrait shows (pixels from the top-left).</summary>
    public static readonly SKRect PhoneScreen = new(18f, 44f, 238f, 404f);

    public static IEnumerable<ArtPicture> Pictures()
    {
        foreach (CharacterLook look in Characters.All)
        {
            yield return new ArtPicture(look.Name, PortraitSize, PortraitSize, "portrait (story speaker, girls panel, current-girl badge)",
                (c, p) => Scaled(c, p, canvas => PortraitPainter.Paint(canvas, look))) { Group = "Characters" };
        }
        foreach (string name in Characters.PhoneCallers)
        {
            CharacterLook look = Characters.ByName(name);
            yield return new ArtPicture(name + "phone", PhoneWidth, PhoneHeight, "the same portrait inside a phone (a call in the story)",
                (c, _) => PhonePainter.PaintPhone(c, PhoneWidth, PhoneHeight, look)) { Group = "Characters" };
        }
        yield return new ArtPicture("Story/PhotoNormal", 400, 400, $"story frame, transparent window {Rect(PhotoWindow)} for the portrait",
            (c, p) => StoryFrames.PaintPhotoFrame(c, p.Width, p.Height, PhotoWindow)) { Group = "Story frames" };
        yield return new ArtPicture("Story/PhotoPhone", PhoneWidth, PhoneHeight, $"story phone frame, transparent screen {Rect(PhoneScreen)} for the portrait",
            (c, _) => PhonePainter.PaintPhone(c, PhoneWidth, PhoneHeight, null)) { Group = "Story frames" };
        yield return new ArtPicture("Girls/Lock", PortraitSize, PortraitSize, "lock overlay over a girl's portrait (room for the level label in the lower third)",
            (c, p) => StoryFrames.PaintLock(c, p.Width, p.Height)) { Group = "Girls panel" };
        yield return new ArtPicture("Girls/NewGirl", 64, 64, "new-girl badge on the current-girl button",
            (c, p) => StoryFrames.PaintNewGirl(c, p.Width)) { Group = "Girls panel" };
        for (int i = 0; i < Rivals.All.Length; i++)
        {
            CharacterLook look = Rivals.All[i];
            int number = i + 1;
            var photo = new ArtPicture("RivalsPhotos/" + number, RivalSize, RivalSize, $"rival {i} ({look.Name}): the label over the rival's car",
                (c, p) => Scaled(c, p, canvas => PaintRival(canvas, look))) { Group = "Rival photos" };
            yield return photo;
            yield return photo with { Path = "RivalsPhotos/Sprites/" + number, Use = $"rival {i} ({look.Name}): the results line", SameAs = photo.Path };
        }
        yield return new ArtPicture("RaceResults/Player", RivalSize, RivalSize, "the player's own line of the results table",
            (c, p) => Scaled(c, p, PlayerPainter.Paint)) { Group = "Rival photos" };
    }

    /// <summary>A rival photo: the portrait as a racer's card, framed in the rival's own neon colour.</summary>
    private static void PaintRival(SKCanvas canvas, CharacterLook look)
    {
        PortraitPainter.Paint(canvas, look);
        using SKPath frame = Neon.RoundRect(new SKRect(2.5f, 2.5f, 97.5f, 97.5f), 6f);
        using SKPaint glow = Neon.Glow(Neon.Stroke(look.Rim.WithAlpha(150), 2.2f), 1.4f);
        using SKPaint line = Neon.Stroke(Neon.Lighten(look.Rim, 0.2f), 0.9f);
        canvas.DrawPath(frame, glow);
        canvas.DrawPath(frame, line);
    }

    /// <summary>Runs a painter that draws in a 100-unit square over the whole picture.</summary>
    public static void Scaled(SKCanvas canvas, ArtPicture picture, Action<SKCanvas> paint)
    {
        canvas.Save();
        canvas.Scale(picture.Width / 100f, picture.Height / 100f);
        paint(canvas);
        canvas.Restore();
    }

    private static string Rect(SKRect r) => $"x {r.Left:0}..{r.Right:0}, y {r.Top:0}..{r.Bottom:0} from the top-left";
}
