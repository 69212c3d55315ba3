#!/usr/bin/env bash
# Builds the release builds and packs each one for its system:
#   linux-x64            TaklaSef-VERSION-linux-x64.tar.gz  (the game, a .desktop entry, the icon)
#   win-x64              TaklaSef-VERSION-win-x64.zip
#   osx-x64, osx-arm64   TaklaSef.app (unsigned) in TaklaSef-VERSION-osx-*.zip, and the bundle folder itself
# Usage: tools/release/release.sh [OUT_DIR] [RID...]   (default: artifacts/release, all four)
set -euo pipefail
root="$(cd "$(dirname "$0")/../.." && pwd)"
here="$root/tools/release"
out="$(realpath -m "${1:-$root/artifacts/release}")"
shift || true
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-x64 osx-arm64)

for rid in "${rids[@]}"; do
  case "$rid" in
    linux-x64|win-x64|osx-x64|osx-arm64) ;;
    *) echo "unknown runtime '$rid': choose from linux-x64 win-x64 osx-x64 osx-arm64" >&2; exit 2 ;;
  esac
done

for tool in dotnet tar zip; do
  command -v "$tool" >/dev/null 2>&1 || { echo "release.sh needs $tool on PATH (apt-get install $tool)" >&2; exit 2; }
done

version="$(dotnet msbuild "$root/src/Game/TaklaSef.csproj" -getProperty:Version)"
mkdir -p "$out"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

echo "TaklaSef $version: ${rids[*]} -> $out"
dotnet run -c Release --project "$root/tools/Tools" -- icon --out "$work/icon"

for rid in "${rids[@]}"; do
  publish="$work/publish/$rid"
  dotnet publish "$root/src/Game" -c Release -r "$rid" -o "$publish" -v quiet -nologo
  name="TaklaSef-$version-$rid"
  stage="$work/stage/$name"
  rm -rf "$stage"
  mkdir -p "$stage"
  case "$rid" in
    linux-*)
      cp -a "$publish/." "$stage/"
      cp "$work/icon/taklasef-256.png" "$stage/taklasef.png"
      sed "s/@VERSION@/$version/" "$here/taklasef.desktop" > "$stage/taklasef.desktop"
      install -m 755 "$here/install-desktop-entry.sh" "$stage/install-desktop-entry.sh"
      tar -C "$work/stage" -czf "$out/$name.tar.gz" "$name"
      ;;
    win-*)
      cp -a "$publish/." "$stage/"
      cp "$work/icon/TaklaSef.ico" "$stage/TaklaSef.ico"
      rm -f "$out/$name.zip"
      (cd "$work/stage" && zip -qr9 "$out/$name.zip" "$name")
      ;;
    osx-*)
      app="$stage/TaklaSef.app"
      mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
      # The game reads its level files beside its executable.
      cp -a "$publish/." "$app/Contents/MacOS/"
      cp "$work/icon/TaklaSef.icns" "$app/Contents/Resources/TaklaSef.icns"
      sed "s/@VERSION@/$version/g" "$here/Info.plist" > "$app/Contents/Info.plist"
      printf 'APPL????' > "$app/Contents/PkgInfo"
      rm -rf "$out/$name.app" "$out/$name.zip"
      cp -a "$app" "$out/$name.app"
      # zip keeps the executable bit, which the bundle needs.
      (cd "$stage" && zip -qry9 "$out/$name.zip" TaklaSef.app)
      ;;
  esac
done

echo "done:"
ls -la "$out"
