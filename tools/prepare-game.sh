# Sourced by the tools that run the built game, after they set "$dir": sets root and game, builds the game
# quietly (the log goes to "$dir.build.log") and starts "$dir" empty. Ends the tool when the build fails.
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
game="$root/src/Quendrix.Desktop/bin/Release/net10.0/Quendrix.dll"

dotnet build "$root/src/Quendrix.Desktop" -c Release -v quiet -nologo > "$dir.build.log" 2>&1 || { echo "build failed, see $dir.build.log"; exit 1; }
rm -rf "$dir" && mkdir -p "$dir"
