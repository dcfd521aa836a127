/*
 * Player facts pass through three layers: a static field, the data pool behind it, and a default
 * for when the pool has no entry. A first read fills the field and several of them also write the
 * default to the pool, so reading can change what is stored. Setters update field and pool
 * together, while the self-defined properties and the purchase map go to the pool on every access.
 * ZDeviceInfoRepo.Init has to run before AccountID or InstallVersion is first read, since both
 * fall back on its values. ZDeviceInfo and PlayerParams hold no state and only forward.
 */
using RightOfWay.Engine.Scenes;

namespace Zarnet;

/// <summary>The player facts that every log header and the configuration request carry, kept in the data pool and cached after their first read.</summary>
public static class ZPlayerInfoRepo
{
    /// <summary>
    /// These strings are the names under which values are stored; changing one makes existing
    /// installs look as if they had no value.
    /// </summary>
    public const string AccountIdKey = "Analytic_SDK_Data_Account_ID_Key";
    public const string FirstDateKey = "FIRST_DATE";
    public const string CreateDateKey = "CREATE_DATE";
    public const string MaxLevelKey = "Analytic_SDK_Data_Max_Level";
    public const string SessionCountKey = "Session_Count";
    public const string InstallVersionKey = "Analytic_SDK_Data_Install_Version";

    /// <summary>
    /// Held while the first-login pair is filled, the highest level is raised and the session is
    /// counted.
    /// </summary>
    private static readonly object Gate = new();
    /// <summary>
    /// In these fields null means "not read yet", which is why value types are nullable: a stored 0
    /// still counts as read.
    /// </summary>
    private static string? accountId;
    private static int? maxPassedLevel;
    private static int? sessionId;
    private static string? installVersion;
    private static DateTime? firstLogInDateTime;
    private static long? firstLogInMillis;

    private static ZDataPool Pool => ZDataPool.Instance;

    public static string AccountID
    {
        // The device id fallback is cached but not saved. Before ZDeviceInfoRepo.Init it is an
        // empty string, which ??= would keep for the rest of the process.
        get => accountId ??= Pool.GetOrDefault<string>(AccountIdKey, null) ?? ZDeviceInfoRepo.DeviceId;
        set
        {
            accountId = value;
            Pool.Save(AccountIdKey, value);
        }
    }

    public static string? AbTestingVariable => ZarnetConfig.RunningAbTesting;

    public static string AbTestingValue => ZarnetConfig.AbTestingString;

    public static DateTime FirstLogInDateTime
    {
        get
        {
            Init();
            return firstLogInDateTime!.Value;
        }
    }

    public static long FirstLogInMillis
    {
        get
        {
            Init();
            return firstLogInMillis!.Value;
        }
    }

    public static DateTime FirstLoginDate => FirstLogInDateTime.Date;

    /// <summary>The highest passed level; setting it only raises it.</summary>
    public static int MaxPassedLevel
    {
        get => maxPassedLevel ??= Pool.GetOrSet(MaxLevelKey, 0);
        set
        {
            lock (Gate)
            {
                // The comparison goes through the getter, so the stored level is loaded before
                // anything is overwritten. With 12 stored, setting 9 or 12 changes nothing and
                // setting 13 is saved.
                if (value > MaxPassedLevel)
                {
                    maxPassedLevel = value;
                    Pool.Save(MaxLevelKey, value);
                }
            }
        }
    }

    /// <summary>The number of this process among the device's processes that read it: the stored count plus one, taken once.</summary>
    public static int SessionId
    {
        get
        {
            if (sessionId is { } known)
            {
                return known;
            }

            lock (Gate)
            {
                // The second null check, under the lock, lets a thread that waited take the number
                // already drawn instead of counting the process twice. No stored count gives 1; a
                // stored 7 gives 8.
                return sessionId ??= Pool.Compute<int>(SessionCountKey, (has, v) => (has ? v : 0) + 1);
            }
        }
    }

    public static string InstallVersion
    {
        // The version of the first read becomes the install version, so later updates of the
        // application do not change it.
        get => installVersion ??= Pool.GetOrSet(InstallVersionKey, ZDeviceInfoRepo.AppVersion);
        set
        {
            installVersion = value;
            Pool.Save(InstallVersionKey, value);
        }
    }

    /// <summary>Sets the two first-login values: the stored ones, or now (stored) on a first run.</summary>
    public static void Init()
    {
        // The milliseconds are assigned last and so stand for both values. Swapping the two
        // assignments below could let a caller return here while the date is still null.
        if (firstLogInMillis is not null)
        {
            return;
        }

        lock (Gate)
        {
            // The two keys are filled independently: if only one is stored, the other gets the
            // present time.
            firstLogInDateTime ??= Pool.GetOrSet(FirstDateKey, Clock.Now);
            firstLogInMillis ??= Pool.GetOrSet(CreateDateKey, ZTime.CurrentTimeMillis());
        }
    }

    /// <summary>Advertisement counts and value.</summary>
    public static class Ad
    {
        public const string AdLtvKey = "Analytic_SDK_Data_Ad_Ltv";
        // Read once; an absent or unreadable value is stored as null, as the setter stores one.
        private static readonly Lazy<double?[]> LtvCache = new(() =>
        {
            var stored = Pool.GetOrDefault<double?>(AdLtvKey, null);
            Pool.Save(AdLtvKey, stored);
            // A Lazy cannot be given a new value once created, so a one-element array holds the
            // number and the setter replaces the element.
            return [stored];
        });

        public static ZConcurrentDict<AdType, int> Cache { get; } = new();

        public static double? AdLtv
        {
            get => LtvCache.Value[0];
            set
            {
                // If nothing has read the value yet, this runs the initialiser, which saves the
                // old value again; the new one is saved after that.
                LtvCache.Value[0] = value;
                Pool.Save(AdLtvKey, value);
            }
        }

        /// <summary>
        /// The enum member's name is part of the key, as in "Analytic_SDK_Data_Reward_Ad_Count", so
        /// renaming a member loses its stored count.
        /// </summary>
        public static string KeyOf(AdType type) => "Analytic_SDK_Data_" + type + "_Ad_Count";

        public static int AdCountOf(AdType type) => Cache.Compute(type, (has, cached) => has ? cached : Pool.GetOrSet(KeyOf(type), 0));

        /// <summary>
        /// Takes the count as given, lower ones included, unlike MaxPassedLevel.
        /// </summary>
        public static void SetAdCountOf(AdType type, int count) => Cache.Compute(type, (_, _) =>
        {
            Pool.Save(KeyOf(type), count);
            return count;
        });

        /// <summary>One more advertisement of this kind, in the store and the cache together; the new count.</summary>
        public static int IncrementAdCount(AdType type) => Cache.Compute(type, (_, _) => Pool.Compute<int>(KeyOf(type), (has, v) => has ? v + 1 : 1));
    }

    /// <summary>In-app purchase summary; nothing in this game writes it after its first read.</summary>
    public static class InApp
    {
        public const string InAppCountKey = "Analytic_SDK_Data_In_App_Count";
        public const string InAppLtvKey = "Analytic_SDK_Data_In_App_Ltv";
        private static readonly Lazy<int> Count = new(() => Pool.GetOrSet(InAppCountKey, 0));

        public static int InAppCount => Count.Value;

        /// <summary>The currency entry with the most purchases; the empty summary when there is none.</summary>
        public static InAppData InAppLtv
        {
            get
            {
                var map = Pool.Compute<Dictionary<string, InAppData>>(InAppLtvKey, (has, v) => has && v is not null ? v : []) ?? [];
                // Starts from a count of 0 and is replaced only by a strictly greater one. Counts
                // of 3, 5 and 5 give the first 5 met, and entries with no purchases leave the
                // empty summary.
                var best = InAppData.Empty;
                foreach (var entry in map.Values)
                {
                    // A damaged stored summary may hold empty entries.
                    if (entry is not null && entry.count > best.count)
                    {
                        best = entry;
                    }
                }

                return best;
            }
        }
    }

    /// <summary>Free properties of the player, carried into the configuration request.</summary>
    public static class SelfDefine
    {
        public const string PropertiesKey = "Analytic_SDK_Data_Self_Define_Properties";

        public static Dictionary<string, object?> Properties
        {
            // With nothing stored this returns a new dictionary that the pool does not hold, so
            // changes belong in the methods below or the setter.
            get => Pool.GetOrDefault<Dictionary<string, object?>>(PropertiesKey, null) ?? [];
            set => Pool.Save(PropertiesKey, value);
        }

        public static void AddProperty(string name, object? value) => Change(p => p[name] = value);

        public static void AddProperties(IDictionary<string, object?> properties) => Change(p =>
        {
            foreach (var (k, v) in properties)
            {
                p[k] = v;
            }
        });

        public static void RemoveProperty(string name) => Change(p => p.Remove(name));

        public static void RemoveProperties(IEnumerable<string> names) => Change(p =>
        {
            foreach (var name in names)
            {
                p.Remove(name);
            }
        });

        /// <summary>
        /// Removes the entry itself, whereas removing the last property by name leaves an empty
        /// map.
        /// </summary>
        public static void Clear() => Pool.Delete(PropertiesKey);

        /// <summary>
        /// Runs each edit inside one Pool.Compute call, so reading, changing and handing back the
        /// map form a single step. A missing or null map starts empty.
        /// </summary>
        private static void Change(Action<Dictionary<string, object?>> change) =>
            Pool.Compute<Dictionary<string, object?>>(PropertiesKey, (has, v) =>
            {
                var map = has && v is not null ? v : [];
                change(map);
                return map;
            });
    }
}

/// <summary>The purchases of one currency.</summary>
public sealed class InAppData
{
    /// <summary>
    /// Builds a new object on each read because the fields are mutable; a shared instance could be
    /// altered by one caller for all.
    /// </summary>
    public static InAppData Empty => new() { isoCurrencyCode = "unknown" };

    public decimal total;
    public decimal max;
    public int count;
    public string isoCurrencyCode = "";
}

/// <summary>The device facts, read-only, for game code.</summary>
public static class ZDeviceInfo
{
    public static string GameId => ZDeviceInfoRepo.PackageName;

    public static string GameName => ZDeviceInfoRepo.GameName;

    public static string Platform => ZDeviceInfoRepo.Platform;

    public static string AppVersion => ZDeviceInfoRepo.AppVersion;

    public static string SdkCoreVersion => ZDeviceInfoRepo.SdkCoreVersion;

    public static string DeviceName => ZDeviceInfoRepo.DeviceName;

    public static string DeviceId => ZDeviceInfoRepo.DeviceId;

    /// <summary>
    /// The first read can store the present time as the first login.
    /// </summary>
    public static DateTime FirstLogInDateTime => ZPlayerInfoRepo.FirstLogInDateTime;

    public static long FirstLogInMillis => ZPlayerInfoRepo.FirstLogInMillis;
}

/// <summary>The player facts, for game code.</summary>
public static class PlayerParams
{
    public static string AccountID
    {
        get => ZPlayerInfoRepo.AccountID;
        set => ZPlayerInfoRepo.AccountID = value;
    }

    public static string? AbTestingVariable => ZPlayerInfoRepo.AbTestingVariable;

    public static string AbTestingValue => ZPlayerInfoRepo.AbTestingValue;

    public static DateTime FirstLoginDate => ZPlayerInfoRepo.FirstLoginDate;

    public static int MaxPassedLevel
    {
        get => ZPlayerInfoRepo.MaxPassedLevel;
        // A lower level is ignored here, since the repository's setter only raises it.
        set => ZPlayerInfoRepo.MaxPassedLevel = value;
    }

    public static int InterstitialAdCount
    {
        get => ZPlayerInfoRepo.Ad.AdCountOf(AdType.Interstitial);
        set => ZPlayerInfoRepo.Ad.SetAdCountOf(AdType.Interstitial, value);
    }

    public static int RewardAdCount
    {
        get => ZPlayerInfoRepo.Ad.AdCountOf(AdType.Reward);
        set => ZPlayerInfoRepo.Ad.SetAdCountOf(AdType.Reward, value);
    }

    public static int SessionId => ZPlayerInfoRepo.SessionId;
}
