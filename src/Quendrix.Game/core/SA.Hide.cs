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

        private static readonly MemoryStream s_encoding = new();

        /// <summary>A change that belongs in the save file happened in play since the last save.</summary>
        public static bool unsavedChange;

        /// <summary>Where the save file of a game whose data folder is <paramref name="persistentDataPath"/> lies.</summary>
        public static string SavePathIn(string persistentDataPath) => persistentDataPath + Config.Settings.saveDataFileName;

        internal static string SavePath => SavePathIn(runtime.platform.persistentDataPath);

        /// <summary>
        /// Saves now. The state is encoded here, on the caller's thread; the disk work happens on
        /// <see cref="writer"/>'s thread. A folder that cannot be written is a logged warning; the game goes on.
        /// </summary>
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

        private static void WriteSave()
        {
            var data = new Data
            {
                privacyPolicyAccepted = Values.privacyPolicyAccepted,
                currentLevel = Values.currentLevel,
                allLevels = Values.allLevels,
                material = ValueScript.material,
                buildValues = Values.buildValues,
                furniture = Values.furniture,
                soundOn = Values.soundOn,
                hapticOn = Values.hapticOn,
                firstStart = Values.firstStart,
            };
            unsavedChange = false;
            // Encoded into a buffer kept from save to save, so a save allocates one array of the file's size.
            s_encoding.SetLength(0);
            SaveFileWriter.Write(s_encoding, data);
            writer.Enqueue(SavePath, s_encoding.ToArray());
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
