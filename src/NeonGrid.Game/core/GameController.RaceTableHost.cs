/*
 * Lets race-table code read the controller's current data, car loader and girls through explicit
 * properties, since fields cannot implement interface members.
 */
using NeonGrid.Game.Content;

namespace NeonGrid.Game.Core;

public sealed partial class GameController : IRaceTableHost
{
    DataController IRaceTableHost.Data => Data;

    ICarLoader IRaceTableHost.CarsLoader => CarsLoader;

    GirlsDatabase IRaceTableHost.GirlsDB => GirlsDB;
}
