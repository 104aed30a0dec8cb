/*
 * Checks visual tuning through its two entrances, the interactive forms and the scripted garage
 * actions. The form tests open a section on a fixture garage holding one owned car, press switcher
 * arrows or pick a colour, then compare the price and button with the look held by the garage.
 * Tests that need another starting look edit the stored record and call LoadSavedVisTunData before
 * opening the form, because the defaults come from the loaded look. The scripted tests go through
 * the session and check the refusal text, the balance and the saved record.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.UI;
using static NeonGrid.Game.Tests.UI.GarageFixture;

namespace NeonGrid.Game.Tests.UI;

public sealed class VisTunFormTests
{
    /// <summary>
    /// Looks the element up in the section open at the time of the call, so Open must come first;
    /// an element of another kind fails the cast.
    /// </summary>
    private static VTUI_Switcher Switcher(VisTunForms forms, int i) => (VTUI_Switcher)forms.CurrentSection!.Elements[i];

    [Fact]
    public void A_car_without_body_kits_offers_only_the_stock_body_with_no_arrows()
    {
        using var f = new GarageFixture(100f, cars: Owned("Stalin"));
        var forms = new VisTunForms(f.Garage);
        forms.Open(VisTunSectionE.BodyKits);
        VTUI_Switcher kit = Switcher(forms, 0);
        Assert.Equal(["Stock"], kit.Variants);
        Assert.False(kit.PreviousShown || kit.NextShown);
        Assert.False(forms.CurrentSection!.BuyButtonShown);
    }

    [Fact]
    public void The_spoiler_form_of_a_car_without_spoiler_starts_at_none_and_a_hundred_percent()
    {
        using var f = new GarageFixture(100f, cars: Owned("Stalin"));
        var forms = new VisTunForms(f.Garage);
        forms.Open(VisTunSectionE.Spoilers);
        // The values are series 0, entry 0 for no spoiler, and length step 3, which is 100%.
        Assert.Equal([0, 0, 3], forms.CurrentSection!.DefaultValues);
        Assert.Equal("100%", Switcher(forms, 2).VariantText);

        // Entry 0 means none, so one step right lands on the first real spoiler; at a car price of
        // 62 it costs 6.2.
        Switcher(forms, 1).ArrowHandler(1); // the series' first spoiler: 0.10 of the car's price
        Assert.Equal(4, f.Garage.GetVisTunData().SpoilerID);
        Assert.Equal(0.1f * 62f, forms.CurrentPrice, 3);
        Assert.True(forms.CurrentSection.BuyButtonShown);
        Assert.StartsWith("Buy\n", forms.CurrentSection.BuyButtonText);

        Switcher(forms, 2).ArrowHandler(1); // a change from the stored state with no spoiler is free
        Switcher(forms, 1).ArrowHandler(-1);
        Assert.Equal((0f, "Apply"), (forms.CurrentPrice, forms.CurrentSection.BuyButtonText));
        Assert.Equal(-1, f.Garage.GetVisTunData().SpoilerID);
    }

    /// <summary>
    /// Steps run from index 0 at 70% through 3 at 100% to 6 at 130%, so a stored 2 is held at the
    /// last step.
    /// </summary>
    [Theory]
    [InlineData(0f, 3)] // unset counts as 100 %
    [InlineData(0.7f, 0)]
    [InlineData(1.25f, 5)] // halfway between 120 % and 130 % goes to the lower
    [InlineData(2f, 6)]
    public void The_stored_spoiler_length_shows_as_the_nearest_step(float length, int index) => Assert.Equal(index, VisTunForms.NearestLengthIndex(length));

    [Fact]
    public void Changing_the_disk_series_shows_its_first_disk_keeps_the_rim_and_returning_hides_the_buy_button()
    {
        using var f = new GarageFixture(100f, cars: Owned("Stalin"));
        CarVisTunData stored = f.Game.Data.BuyedCars[0].VisTunData;
        stored.WheelData.DiskID = 17; // Edge K2
        stored.WheelData.TyreType = 1;
        // Brings the edited record into the garage's working look; the form then opens on series
        // 2, disk 1, tyre type 1.
        f.Garage.LoadSavedVisTunData();
        var forms = new VisTunForms(f.Garage);
        forms.Open(VisTunSectionE.Disks);
        Assert.Equal([2, 1, 1], forms.CurrentSection!.DefaultValues);

        Switcher(forms, 0).ArrowHandler(1); // Energy
        Assert.Equal([3, 0, 1], forms.CurrentSection!.Elements.Select(e => e.GetValue()));
        Assert.Equal(12, f.Garage.GetVisTunData().WheelData.DiskID);
        Assert.Equal(1, f.Garage.GetVisTunData().WheelData.TyreType);
        Assert.Equal(0.17f * 62f, forms.CurrentPrice, 3);

        // Going back to Edge selects its first disk, not the one left earlier, so a second arrow
        // press is needed to reach the stored K2 at index 1.
        Switcher(forms, 0).ArrowHandler(-1);
        Switcher(forms, 1).ArrowHandler(1);
        Assert.False(forms.CurrentSection!.BuyButtonShown);
        // leaving without buying restores the stored look and leaves the stored record and the catalogue alone
        forms.Close();
        f.Garage.LoadSavedVisTunData();
        Assert.Equal(17, f.Garage.GetVisTunData().WheelData.DiskID);
        // The owned car's record must be separate from the catalogue entry: writing 17 to the
        // former leaves 24 in the latter.
        Assert.Equal(24, CarDatabase.FindInCatalogue("Stalin")!.WheelData.DiskID);
    }

    [Fact]
    public void Picking_any_colour_offers_the_paint_even_the_stored_one()
    {
        using var f = new GarageFixture(100f, cars: Owned("Stalin"));
        var forms = new VisTunForms(f.Garage);
        forms.Open(VisTunSectionE.Paint);
        Assert.False(forms.CurrentSection!.BuyButtonShown);
        forms.CurrentSection.ColorPicker!.ChangeColorHandler(Color.White);
        Assert.True(forms.CurrentSection.BuyButtonShown);
        // Paint costs a hundredth of the car's price: 0.01 × 62 = 0.62.
        Assert.Equal(0.62f, forms.CurrentPrice, 3);
    }

    [Fact]
    public void Neon_prices_the_type_bought_not_the_difference()
    {
        using var f = new GarageFixture(100f, cars: Owned("Stalin"));
        f.Game.Data.BuyedCars[0].VisTunData.NeonType = NeonTypeE.Simple;
        f.Garage.LoadSavedVisTunData();
        var forms = new VisTunForms(f.Garage);
        forms.Open(VisTunSectionE.Neon);
        // Steps from the stored type to the next one, which costs its full 0.15 × 62 = 9.3 with
        // nothing taken off for the neon already fitted.
        Switcher(forms, 0).ArrowHandler(1);
        Assert.Equal(0.15f * 62f, forms.CurrentPrice, 3);
        Assert.Equal(Color.Red, forms.CurrentSection!.GetColorPickerColor());
    }

    [Fact]
    public void Suspension_heights_are_labelled_in_centimetres_of_the_cars_limits()
    {
        using var f = new GarageFixture(100f, cars: Owned("Stalin")); // limits −0.045 … 0.09
        var forms = new VisTunForms(f.Garage);
        forms.Open(VisTunSectionE.Suspension);
        VTUI_Switcher height = Switcher(forms, 0);
        // The lower limit of -4.5 cm is labelled -4, and the stock height sits at the middle index
        // of 0 to 10.
        Assert.Equal(("-4 cm", "9 cm", 5), (height.Variants[0], height.Variants[10], height.CurrentValue));
        // A height just below zero, such as -0.4 cm, can format as "-0" when rounded to whole
        // centimetres.
        Assert.DoesNotContain(height.Variants, v => v.StartsWith("-0", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("kit:1", "the car has kits 0 … 0 (0 = stock)")]
    [InlineData("disk:24", "the car already has it")]
    [InlineData("spoiler:16", "there is no spoiler 16 (-1 = none)")]
    [InlineData("neon:3", "neon is 0 (off), 1 (steady) or 2 (flickering)")]
    public void Scripted_tuning_refuses_what_the_screen_would_not_sell(string action, string why)
    {
        using var f = new GarageFixture(100f, cars: Owned("Stalin"));
        // Each action must parse, so the refusal comes from Perform checking it against the car,
        // and the balance must stay untouched.
        Assert.True(GarageAction.TryParseList(action, out List<GarageAction> actions, out _));
        GarageStepResult step = f.Session.Perform(actions[0]);
        Assert.Equal(why, step.Refusal);
        Assert.Equal(100f, f.Game.Balance, 3);
    }

    [Fact]
    public void Scripted_tuning_is_stored_and_charged()
    {
        using var f = new GarageFixture(100f, cars: Owned("Stalin"));
        GarageStepResult step = f.Session.Perform(new GarageAction("spoiler", "15"));
        Assert.True(step.Done);
        Assert.Equal(100f - 0.1f * 62f, f.Game.Balance, 3);
        CarVisTunData saved = Reloaded().BuyedCars[0].VisTunData;
        // The action names only the spoiler id; length and height are saved as 1, meaning 100%.
        Assert.Equal((15, 1f, 1f), (saved.SpoilerID, saved.SpoilerLength, saved.SpoilerHeight));
    }
}
