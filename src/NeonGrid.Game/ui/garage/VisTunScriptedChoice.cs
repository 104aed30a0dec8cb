using NeonGrid.Game.Content;

namespace NeonGrid.Game.UI;

/// <summary>
/// Works a tuning form as a player would, to reach a look asked for by number ("kit:2", "disk:17", "spoiler:-1",
/// "neon:1", "paint:FF8800"): opens the section's form, steps its arrows (a change of series rebuilds the form) or
/// picks the colour, and leaves the form showing the state with its price.
/// </summary>
public static class VisTunScriptedChoice
{
    /// <summary>Opens and works the form; the refusal when the part does not exist or the look is the stored one.</summary>
    public static string? Choose(VisTunForms _forms, LoadCarsMMController _cc, GarageAction _action)
    {
        switch (_action.Verb)
        {
            case "kit":
                int kits = _cc.GetBodyKitsCount();
                if (_action.Number < 0 || _action.Number >= kits)
                    return $"the car has kits 0 … {kits - 1} (0 = stock)";
                Step(_forms.Open(VisTunSectionE.BodyKits)!, 0, _action.Number);
                break;
            case "disk":
                if (VisTunCatalogue.FindDisk(_forms.DiskDB, _action.Number) is not (int group, int item))
                    return $"there is no disk {_action.Number}";
                Step(_forms.Open(VisTunSectionE.Disks)!, 0, group);
                Step(_forms.CurrentSection!, 1, item);
                break;
            case "spoiler":
                int model = 0;
                int series = 0;
                if (_action.Number != -1)
                {
                    if (VisTunCatalogue.FindSpoiler(_forms.SpoilersDB, _action.Number) is not (int g, int i))
                        return $"there is no spoiler {_action.Number} (-1 = none)";
                    (series, model) = (g, i + 1);
                }
                VTUI_SectionStruct form = _forms.Open(VisTunSectionE.Spoilers)!;
                if (_action.Number != -1)
                    Step(form, 0, series);
                Step(_forms.CurrentSection!, 1, model);
                break;
            case "neon":
                if (_action.Number is < 0 or > 2)
                    return "neon is 0 (off), 1 (steady) or 2 (flickering)";
                Step(_forms.Open(VisTunSectionE.Neon)!, 0, _action.Number);
                break;
            case "paint":
                _forms.Open(VisTunSectionE.Paint)!.ColorPicker!.ChangeColorHandler(_action.Colour());
                break;
            default:
                return $"unknown action {_action.Verb}";
        }
        return _forms.CurrentSection!.BuyButtonShown ? null : "the car already has it";
    }

    private static void Step(VTUI_SectionStruct _form, int _element, int _target)
    {
        var switcher = (VTUI_Switcher)_form.Elements[_element];
        while (switcher.CurrentValue != _target)
        {
            int before = switcher.CurrentValue;
            switcher.ArrowHandler(_target > before ? 1 : -1);
            if (switcher.CurrentValue == before)
                return;
        }
    }
}
