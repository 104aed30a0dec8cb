using System.Numerics;

namespace NeonGrid.Assets.City;

/// <summary>The world-space bounds of one solid piece of district dressing, kept so a test can prove it clears the roads.</summary>
internal readonly record struct DistrictProp(string What, Vector3 Min, Vector3 Max);
