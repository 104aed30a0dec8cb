/*
 * Finds the car's four tyre nodes and dresses them with a tyre mesh, a disk model and scaled
 * calipers. InitWheels must run first, because it fills the wheel slots (FL, FR, RL, RR) and the
 * tyre meshes that the later calls read; a slot left null is skipped. ChangeWheels applies a
 * record through ChangeDisk and then ChangeTire, which ends by calling ChangeDisk again, since the
 * disk's size depends on the tyre type. Unknown disks and tyre types fall back to the car's stock
 * wheels.
 */
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Content;

namespace NeonGrid.Game.Car;

public sealed partial class InitializeVisualTuning
{
    /// <summary>Disk extent across the wheel (x, y) per tyre type, in tyre-node units.</summary>
    public static readonly Vector2[] DiskPhysicsGauge = [new(0.3339f, 0.3357f), new(0.3135f, 0.3152f), new(0.2903f, 0.2919f)];

    /// <summary>Disk extent along the axle per tyre type.</summary>
    public static readonly float[] ProfilesDepth = [0.09f, 0.091f, 0.088f];

    /// <summary>
    /// Caliper scale per tyre type, used by ChangeTire for y and z directly and for x after
    /// correcting for the tyre's own scale.
    /// </summary>
    public static readonly float[] BrakesScale = [0.615f, 0.57f, 0.535f];

    /// <summary>How far the disk sits out along the axle per tyre type.</summary>
    public static readonly float[] DiskOffset = [0f, 0f, 0.0018f];

    /// <summary>
    /// Caliper position along the axle, in tyre-node units, for disks without a DiskData1 of their
    /// own.
    /// </summary>
    public const float BrakeDist = -0.015f;

    /// <summary>The tyre nodes TireFL … TireRR.</summary>
    public GameObject?[] WheelsGO = new GameObject?[4];

    /// <summary>
    /// The fitted disks, indexed like WheelsGO; null where the tyre node or the disk model is
    /// missing.
    /// </summary>
    public GameObject?[] DisksGO = new GameObject?[4];

    public Transform?[] CurrentDiskTransform = new Transform?[4];

    /// <summary>Tyre meshes of types 0, 1, 2.</summary>
    public Mesh?[] TiresModels = new Mesh?[3];

    /// <summary>
    /// Index 0 to 2 into the per-type tables.
    /// </summary>
    public int CurrentTireType;

    /// <summary>
    /// The disk last fitted, which is the stock one after a fallback; ChangeTire fits this id
    /// again.
    /// </summary>
    public int CurrentDiskID;

    /// <summary>The calipers of each wheel (children whose name contains "Brake").</summary>
    public List<GameObject>[] Brakes = [[], [], [], []];

    private void InitWheels(bool _race)
    {
        for (int i = 0; i < 4; i++)
        {
            Transform? tire = RecursiveFindTransform("Tire" + WheelsString[i]);
            WheelsGO[i] = tire?.GameObject;
            Brakes[i].Clear();
            if (tire == null)
                continue;
            tire.LocalRotation = Quaternion.Identity;
            if (i < 2)
                tire.LocalEulerAngles = new Vector3(0, -33f, 0);
            // Counts down because Discard detaches a child at once, which would shift the indices
            // still to come; Insert(0) then restores child order in the list.
            for (int c = tire.ChildCount - 1; c >= 0; c--)
            {
                GameObject child = tire.GetChild(c).GameObject;
                if (!child.Name.Contains("Brake", StringComparison.Ordinal))
                    continue;
                if (_race)
                    Discard(child);
                else
                    Brakes[i].Insert(0, child);
            }
        }
        // the shared tyre meshes come from the model's children Tire1 … Tire3
        if (Resources.Load<GameObject>("TiresModels") is GameObject tires)
        {
            for (int n = 0; n < 3; n++)
                TiresModels[n] = tires.Transform.Find("Tire" + (n + 1))?.GameObject.GetComponent<MeshFilter>()?.Mesh;
        }
    }

    /// <summary>"Disk07" for 7, "Disk12" for 12.</summary>
    public static string GetCorrectDiskName(int _id) => _id < 10 ? "Disk0" + _id : "Disk" + _id;

    public void ChangeWheels(DefWheelData _data)
    {
        if (_data == null)
            return;
        // Set before ChangeDisk, which reads it for its sizes. A type outside 0 to 2 becomes the
        // stock type, or 2 for a car without stock data.
        CurrentTireType = _data.TyreType is >= 0 and <= 2 ? _data.TyreType : StockWheels()?.TyreType ?? 2;
        CurrentDiskID = _data.DiskID;
        ChangeDisk(_data.DiskID);
        ChangeTire(_data.TyreType);
    }

    /// <summary>Replaces the four disks with disk model <paramref name="_id"/>, fitted into the current tyre type.</summary>
    public void ChangeDisk(int _id)
    {
        GameObject? model = Resources.Load<GameObject>("DisksModels/" + GetCorrectDiskName(_id));
        // The id check ends the recursion: if the stock model is missing too, the code goes on
        // with no model and the wheels are left without disks.
        if (model == null && StockWheels() is CarWheelInfo stock && stock.DiskID != _id)
        {
            Log.Warning($"!!! {CarName}: there is no disk {_id}; the stock disk {stock.DiskID} is fitted");
            ChangeDisk(stock.DiskID);
            return;
        }
        CurrentDiskID = _id;
        int t = Math.Clamp(CurrentTireType, 0, 2);
        for (int i = 0; i < 4; i++)
        {
            Discard(DisksGO[i]);
            DisksGO[i] = null;
            CurrentDiskTransform[i] = null;
            GameObject? tire = WheelsGO[i];
            if (tire == null || model == null)
                continue;
            GameObject disk = Instantiate(model, tire.Transform);
            Transform dt = disk.Transform;
            dt.LocalPosition = new Vector3(DiskOffset[t], 0, 0);
            dt.LocalEulerAngles = new Vector3(0, 90f, 0);

            Vector3 size = (disk.GetComponent<MeshFilter>()?.Mesh?.Bounds.Size ?? Vector3.One) * dt.LocalScale;
            Vector2 gauge = DiskPhysicsGauge[t];
            float depth = ProfilesDepth[t], brakeOffset = BrakeDist;
            bool hideBrakes = false;
            if (disk.GetComponent<DiskData1>() is DiskData1 own)
            {
                depth = own.ProfilesDepth[t];
                brakeOffset = own.BrakeDistance;
                hideBrakes = own.HideBrakes;
            }
            // left wheels and right wheels are seen by different cameras
            disk.Layer = i % 2 == 0 ? 15 : 14;
            // Set on each fitting, so calipers hidden by one disk come back with the next. In a
            // race InitWheels has already discarded them.
            if (tire.Transform.Find("Brake") is Transform brake)
            {
                brake.LocalPosition = new Vector3(brakeOffset, 0, 0);
                brake.GameObject.SetActive(!hideBrakes);
            }
            // Size already includes the disk's own scale, so the result fills the gauge exactly:
            // mesh width 0.5 at scale 2 gives size 1, and 2 × 0.3339 / 1 = 0.6678 makes it 0.3339
            // wide. The disk is turned 90° about y, so its z runs along the axle.
            dt.LocalScale *= new Vector3(gauge.X / NonZero(size.X), gauge.Y / NonZero(size.Y), depth / NonZero(size.Z));
            disk.Name = GetCorrectDiskName(_id);
            DisksGO[i] = disk;
            CurrentDiskTransform[i] = dt;
        }
    }

    /// <summary>Puts tyre type t on every wheel, rescales the calipers and fits the disks again.</summary>
    public void ChangeTire(int _type)
    {
        if (_type is < 0 or > 2)
        {
            int stock = StockWheels()?.TyreType ?? 2;
            Log.Warning($"!!! {CarName}: there is no tyre type {_type}; the stock type {stock} is fitted");
            _type = stock;
        }
        CurrentTireType = _type;
        float k = BrakesScale[CurrentTireType];
        for (int i = 0; i < 4; i++)
        {
            GameObject? tire = WheelsGO[i];
            if (tire == null)
                continue;
            if (TiresModels[CurrentTireType] is Mesh mesh && tire.GetComponent<MeshFilter>() is MeshFilter filter)
                filter.Mesh = mesh;
            if (tire.Transform.Find("Brake") is Transform brake)
            {
                // Dividing by the tyre's x scale cancels what the caliper inherits from its
                // parent: with k = 0.57, a tyre scale of 2 gives x = 0.57 and a scale of 1 gives
                // 1.14.
                float w = NonZero(tire.Transform.LocalScale.X);
                brake.LocalScale = new Vector3(2f / w * k, k, k);
            }
        }
        ChangeDisk(CurrentDiskID);
    }

    private CarWheelInfo? StockWheels() => CarDatabase.CarWheelsData.TryGetValue(CarName, out CarWheelInfo? w) ? w : null;

    /// <summary>
    /// A flat or missing extent divides by 1 instead of zero, so the scale stays finite.
    /// </summary>
    private static float NonZero(float v) => Math.Abs(v) < 1e-6f ? 1f : v;
}
