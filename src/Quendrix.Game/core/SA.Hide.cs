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

        internal static string SavePath => runtime.platform.persistentDataPath + Config.Settings.saveDataFileName;

        /// <summary>Writes the save file now. A folder that cannot be written is a logged warning; the game goes on.</summary>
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
            string path = SavePath;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                SaveFileStore.WriteAtomic(path, data);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
            {
                Log.Warning($"Could not write the save file {path}: {e.Message}");
            }
        }

        /// <summary>
        /// Reads the save file if there is one. A file that cannot be read leaves the initial values, is kept
        /// beside the new one as "data.dat.damaged" for recovery, and is a logged warning.
        /// </summary>
        public static void Load()
        {
            string path = SavePath;
            if (!SaveFileStore.TryRead(path, out Data? data, out string? problem))
            {
                if (problem is not null)
                {
                    Log.Warning($"The save file {path} could not be read ({problem}); starting from the initial values.");
                    KeepDamagedCopy(path);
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

        private static void KeepDamagedCopy(string path)
        {
            try
            {
                File.Copy(path, path + ".damaged", overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Could not keep a copy of the damaged save file: {e.Message}");
            }
        }
    }
}
