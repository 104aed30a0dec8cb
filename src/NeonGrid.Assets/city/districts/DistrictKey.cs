using NeonGrid.Engine;

namespace NeonGrid.Assets.City;

/// <summary>
/// A district's colour key: the accent its lights are tuned to (and the minimap's route and the race plates take
/// up) and a second colour that answers it.
/// </summary>
public sealed record DistrictKey(CityDistrict District, Color Accent, Color Second);
