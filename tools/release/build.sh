#!/usr/bin/env bash
# Builds self-contained release folders that run without the .NET SDK:
#   dist/longshot-<version>-linux-x64/  (with longshot.png and a desktop entry)
#   dist/longshot-<version>-win-x64/    (Longshot.exe carries the icon)
# Usage: bash tools/release/build.sh [linux-x64] [win-x64]   (default: both)
set -euo pipefail
cd "$(dirname "$0")/../.."

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64)
project=src/Longshot.Desktop/Longshot.Desktop.csproj
stage=out/release
mkdir -p "$stage" dist

# The icon is painted by the game itself; a framework-dependent build writes it once.
dotnet build "$project" -c Release -v q -nologo >/dev/null
dotnet run --project "$project" -c Release --no-build -- --export-icon "$stage/longshot.png"
dotnet run --project "$project" -c Release --no-build -- --export-icon "$stage/longshot.ico"
version=$(dotnet run --project "$project" -c Release --no-build -- --version | awk '{print $2}')

for rid in "${rids[@]}"; do
  folder="dist/longshot-$version-$rid"
  rm -rf "$folder"
  # Invariant globalization: a bare system may have no ICU library, and the game formats
  # everything with the invariant culture anyway.
  dotnet publish "$project" -c Release -r "$rid" --self-contained -nologo -v q \
    -p:InvariantGlobalization=true -p:PublishReadyToRun=true -p:DebugType=none -p:PublishDocumentationFile=false -p:PublishReferencesDocumentationFiles=false \
    -p:LongshotIcon="$PWD/$stage/longshot.ico" -o "$folder"
  # The program is named for the game; its launcher finds Longshot.Desktop.dll whatever its own name.
  for exe in Longshot.Desktop Longshot.Desktop.exe; do
    [ -f "$folder/$exe" ] && mv "$folder/$exe" "$folder/${exe/.Desktop/}"
  done
  case "$rid" in
    linux-*)
      cp "$stage/longshot.png" "$folder/longshot.png"
      cat > "$folder/longshot.desktop" <<DESKTOP
[Desktop Entry]
Type=Application
Name=Longshot
Comment=A first-person hunting game
Exec=sh -c 'cd "\$(dirname "%k")" && ./Longshot'
Path=.
Icon=longshot
Terminal=false
Categories=Game;ActionGame;
DESKTOP
      cat > "$folder/install-desktop-entry.sh" <<'INSTALL'
#!/bin/sh
# Adds Longshot to the desktop's application menu for this user, pointing at this folder.
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/longshot.png" "$icons/longshot.png"
sed -e "s|^Exec=.*|Exec=$here/Longshot|" -e "s|^Path=.*|Path=$here|" "$here/longshot.desktop" > "$apps/longshot.desktop"
echo "Installed $apps/longshot.desktop"
INSTALL
      chmod +x "$folder/install-desktop-entry.sh" "$folder/Longshot"
      ;;
  esac
  echo "$folder: $(du -sh "$folder" | cut -f1)"
done
