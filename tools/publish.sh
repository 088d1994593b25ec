#!/usr/bin/env bash
# Publishes Paint Runner for the desktop: one self-contained release folder per platform (the executable,
# the .NET runtime, the native raylib library and the content folder side by side) and an archive of each.
#
#   bash tools/publish.sh [RID...]     default: linux-x64 win-x64 osx-arm64
#
# Output goes to artifacts/publish/ (PAINTRUNNER_PUBLISH_DIR overrides it): PaintRunner-VERSION-RID/ and
# PaintRunner-VERSION-RID.tar.gz (Linux, macOS) or .zip (Windows). The Linux folder also carries the icon and
# a desktop entry (see the README). Needs the .NET SDK; the published builds do not.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
out="${PAINTRUNNER_PUBLISH_DIR:-$root/artifacts/publish}"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
rids=("$@")
[ "${#rids[@]}" -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)

version="$(python3 -c 'import json, sys; print(json.load(open(sys.argv[1]))["version"])' "$root/content/app.json")"
mkdir -p "$out"

for rid in "${rids[@]}"; do
  case "$rid" in
    linux-*|win-*|osx-*) ;;
    *) echo "publish: unknown platform '$rid' (use linux-x64, win-x64 or osx-arm64)" >&2; exit 2 ;;
  esac
  name="PaintRunner-$version-$rid"
  folder="$out/$name"
  echo "== $name"
  rm -rf "$folder"
  dotnet publish "$root/src/PaintRunner.Desktop" -c Release -r "$rid" -o "$folder" -v quiet -nologo
  case "$rid" in
    linux-*)
      cp "$root/content/icon/paint-runner-256.png" "$folder/paint-runner.png"
      cp "$root/tools/desktop/paint-runner.desktop" "$folder/paint-runner.desktop"
      chmod +x "$folder/PaintRunner.Desktop"
      ;;
  esac

  rm -f "$out/$name.tar.gz" "$out/$name.zip"
  case "$rid" in
    win-*) (cd "$out" && python3 -m zipfile -c "$name.zip" "$name") ; archive="$out/$name.zip" ;;
    *) tar -C "$out" -czf "$out/$name.tar.gz" "$name" ; archive="$out/$name.tar.gz" ;;
  esac
  echo "$archive ($(du -h "$archive" | cut -f1), folder $(du -sh "$folder" | cut -f1))"
done
