using System.Reflection;
using System.Runtime.CompilerServices;
using Quendrix.Engine.Core;
using Quendrix.Game.Economy;

namespace StandardAssets;

public static partial class SA
{
    /// <summary>The level-running flag and the save file, privacy and first-start operations.</summary>
    public static partial class Hide
    {
        /// <summary>A level is running. Process-wide: scene reloads do not clear it.</summary>
        public static bool isGame;

        /// <summary>How long the end of a run waits for the last saves to reach the disk.</summary>
        public static readonly TimeSpan ExitWait = TimeSpan.FromSeconds(10);

        /// <summary>The one writer of the process; every save goes through it.</summary>
        public static readonly SaveWriter writer = new();

        // Only the game thread saves, so one encoder and one record serve every save.
        private static readonly SaveEncoder s_encoder = new();
        private static readonly Data s_saved = new();
        private static string? s_savePathFolder;
        private static string s_savePath = "";

        /// <summary>A change that belongs in the save file happened in play since the last save.</summary>
        public static bool unsavedChange;

        /// <summary>Where the save file of a game whose data folder is <paramref name="persistentDataPath"/> lies.</summary>
        public static string SavePathIn(string persistentDataPath) => persistentDataPath + Config.Settings.saveDataFileName;

        internal static string SavePath
        {
            [MethodImpl(MethodImplOptions.AggressiveOptimization)]
            get
            {
                // Remembered per folder, so a save does not build the path string again.
                string folder = runtime.platform.persistentDataPath;
                if (!ReferenceEquals(folder, s_savePathFolder))
                {
                    s_savePath = SavePathIn(folder);
                    s_savePathFolder = folder;
                }
                return s_savePath;
            }
        }

        /// <summary>
        /// Starts the save writer ahead of the first save and lets it compile the saving code, so that no save
        /// in a frame compiles or recompiles any of it.
        /// </summary>
        public static void PrepareSaving() => writer.Start(static () => SaveWarmUp.Run(
            typeof(Hide).GetMethod(nameof(Save))!,
            typeof(Hide).GetMethod(nameof(WriteSave), BindingFlags.NonPublic | BindingFlags.Static)!,
            typeof(Hide).GetProperty(nameof(SavePath), BindingFlags.NonPublic | BindingFlags.Static)!.GetMethod!,
            typeof(SaveWriter).GetMethod(nameof(SaveWriter.Enqueue))!,
            typeof(SaveTiming).GetMethod(nameof(SaveTiming.Record), BindingFlags.NonPublic | BindingFlags.Static)!));

        /// <summary>
        /// Saves now. The state is encoded here, on the caller's thread; the disk work happens on
        /// <see cref="writer"/>'s thread. A folder that cannot be written is a logged warning; the game goes on.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public static void Save()
        {
            long started = System.Diagnostics.Stopwatch.GetTimestamp();
            try
            {
                WriteSave();
            }
            finally
            {
                SaveTiming.Record(started);
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private static void WriteSave()
        {
            Data data = s_saved;
            data.privacyPolicyAccepted = Values.privacyPolicyAccepted;
            data.currentLevel = Values.currentLevel;
            data.allLevels = Values.allLevels;
            data.material = ValueScript.material;
            data.buildValues = Values.buildValues;
            data.furniture = Values.furniture;
            data.soundOn = Values.soundOn;
            data.hapticOn = Values.hapticOn;
            data.firstStart = Values.firstStart;
            unsavedChange = false;
            writer.Enqueue(SavePath, s_encoder.Encode(data));
        }

        private static void ForgetSaveState()
        {
            s_saved.buildValues = null;
            s_saved.furniture = null;
            s_savePathFolder = null;
            s_savePath = "";
        }

        /// <summary>
        /// The end of a run: saves what is still waiting for a throttled save, then waits until every save is
        /// on disk. False if the disk did not take them within <see cref="ExitWait"/>.
        /// </summary>
        public static bool FlushPendingState()
        {
            if (ValueScript.scr is { save: true } counter)
            {
                counter.save = false;
                counter.saveFloat = 0f;
                unsavedChange = true;
            }
            if (unsavedChange) Save();
            if (WaitForSaves()) return true;
            Log.Warning($"The save file did not reach the disk within {ExitWait.TotalSeconds:0} s; the last changes may be lost.");
            return false;
        }

        /// <summary>Blocks until every save made so far is on disk (or failed with a warning); false after <see cref="ExitWait"/>.</summary>
        public static bool WaitForSaves() => writer.WaitUntilWritten(ExitWait);

        /// <summary>
        /// Reads the save file if there is one. A file that cannot be read leaves the initial values, is kept
        /// beside the new one as "data.dat.damaged" for recovery, and is a logged warning.
        /// </summary>
        public static void Load()
        {
            string path = SavePath;
            if (!SaveFileStore.TryRead(path, out Data? data, out string? problem, out byte[]? damaged))
            {
                if (problem is not null)
                {
                    Log.Warning($"The save file {path} could not be read ({problem}); starting from the initial values.");
                    if (damaged is not null) KeepDamagedCopy(path, damaged);
                }
                return;
            }
            Values.privacyPolicyAccepted = data!.privacyPolicyAccepted;
            Values.currentLevel = data.currentLevel;
            Values.allLevels = data.allLevels;
            Values.buildValues = data.buildValues;
            Values.furniture = data.furniture;
            ValueScript.material = data.material;
            Values.soundOn = data.soundOn;
            Values.hapticOn = data.hapticOn;
            Values.firstStart = data.firstStart;
        }

        // Only a regular file's bytes come here, and no more of them than a save can be, so the copy is bounded.
        private static void KeepDamagedCopy(string path, byte[] content)
        {
            try
            {
                SaveFileStore.WriteAtomic(path + ".damaged", content);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Could not keep a copy of the damaged save file: {e.Message}");
            }
        }
    }
}
