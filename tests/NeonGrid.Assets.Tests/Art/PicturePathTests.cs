using NeonGrid.Assets.Art;
using NeonGrid.Engine;
using NeonGrid.Game.Content;

namespace NeonGrid.Assets.Tests.Art;

/// <summary>Every picture path the game asks for answers with a picture of the size its screen was laid out for.</summary>
public sealed class PicturePathTests
{
    public PicturePathTests()
    {
        ArtAssets.Register(null);
    }

    public static TheoryData<string, int, int> GamePaths()
    {
        var rows = new TheoryData<string, int, int>();
        // the story asks for the character's name without "Phone", in lower case; two girls are story people too
        var people = Enum.GetValues<CharactersE>().Select(StoryDatabase.PortraitName).Concat(GirlsDatabase.CreateGirls().Select(g => g.ID_Name));
        foreach (string person in people.Distinct())
            rows.Add(person, 384, 384);
        // the race asks with back-slashes, as the rival label and the results line do
        for (int i = 1; i <= 20; i++)
        {
            rows.Add("RivalsPhotos\\" + i, 256, 256);
            rows.Add("RivalsPhotos\\Sprites\\" + i, 256, 256);
        }
        for (int i = 1; i <= 13; i++)
            rows.Add("races_plates\\" + i, 420, 300);
        for (int i = 1; i <= 7; i++)
            rows.Add("LoadingBackgrounds\\" + i, 1920, 1080);
        for (int i = 1; i <= 6; i++)
            rows.Add("UpgradeIcons/" + i, 128, 128);
        for (int i = 1; i <= 3; i++)
            rows.Add("GraphicLevelsSprites/level" + i, 480, 300);
        foreach (CarDBInfo car in CarDatabase.Catalogue)
            rows.Add(car.Name.ToLowerInvariant(), 256, 128);
        rows.Add("money", 256, 128);
        rows.Add("ColorPicker/Wheel", 512, 512);
        rows.Add("ColorPicker/Marker", 48, 48);
        rows.Add("Story/PhotoNormal", 400, 400);
        rows.Add("Story/PhotoPhone", 256, 448);
        rows.Add("Girls/Lock", 384, 384);
        rows.Add("Girls/NewGirl", 64, 64);
        rows.Add("ControlSettings/Tilt", 320, 240);
        rows.Add("ControlSettings/Touch", 320, 240);
        rows.Add("RaceResults/Player", 256, 256);
        rows.Add("UI/WindowIcon", 128, 128);
        return rows;
    }

    [Theory]
    [MemberData(nameof(GamePaths))]
    public void The_game_s_path_gives_a_picture_of_the_expected_size(string path, int width, int height)
    {
        Sprite? sprite = Resources.Load<Sprite>(path);
        Assert.NotNull(sprite);
        Assert.Equal((width, height), (sprite!.Texture.Width, sprite.Texture.Height));
        // the story asks for the texture itself
        Assert.Same(sprite.Texture, Resources.Load<Texture2D>(path));
        Assert.Contains(sprite.Texture.Pixels, p => p.A > 0);
    }

    [Fact]
    public void Both_rival_paths_show_the_same_picture_and_rival_12_is_blind_of_the_story()
    {
        for (int i = 1; i <= 20; i++)
            Assert.Same(Resources.Load<Sprite>("RivalsPhotos/" + i), Resources.Load<Sprite>("RivalsPhotos/Sprites/" + i));
        // rival id 12 (the name "Blind") shows photo 13: the photo number is the id + 1
        Assert.Equal("blind", NeonGrid.Assets.Art.Portraits.Rivals.All[12].Name);
        Assert.Same(NeonGrid.Assets.Art.Portraits.Characters.Blind, NeonGrid.Assets.Art.Portraits.Rivals.All[12]);
    }

    [Fact]
    public void Every_sliced_picture_leaves_a_middle_to_stretch()
    {
        foreach (string path in ArtAssets.Paths)
        {
            Sprite sprite = ArtAssets.Load(path)!;
            System.Numerics.Vector4 b = sprite.Border;
            Assert.True(b.X + b.Z < sprite.Texture.Width && b.Y + b.W < sprite.Texture.Height, $"{path}: border {b} leaves nothing to stretch");
        }
    }

    [Fact]
    public void A_path_that_is_no_picture_is_not_answered()
    {
        Assert.Null(ArtAssets.Load("RivalsPhotos/21"));
        Assert.Null(ArtAssets.Load("races_plates/0"));
    }

    [Fact]
    public void Headless_a_lootbox_card_keeps_its_side_view_and_no_studio_is_set_up()
    {
        Sprite card = Resources.Load<Sprite>("kopeyka")!;
        int version = card.Texture.Version;
        for (int i = 0; i < 5; i++)
            World.Step(0.02f);
        Assert.Equal(version, card.Texture.Version);
        Assert.Null(GameObject.Find("CarThumbnailStudio"));
        // reading a render texture back without a window is refused, never a call into the GPU
        var film = new RenderTexture(64, 32);
        Assert.False(film.ReadPixels(new Texture2D(64, 32)));
    }
}
