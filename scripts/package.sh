#!/usr/bin/env bash
# Builds the release: dist/undead-strike-VERSION-linux-x64.tar.gz, self-contained (no .NET needed to play),
# compiled ahead of time (ReadyToRun) into one executable, with the content, a menu entry, icons, the licence,
# a README and the install and uninstall steps. VERSION is <Version> in Directory.Build.props.
# The build runs in a copy of the source, so the working tree's own build is left as it was.
set -euo pipefail
cd "$(dirname "$0")/.."
if ! command -v dotnet >/dev/null; then
  echo "error: the .NET 10 SDK is not installed (https://dot.net)" >&2
  exit 1
fi
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
[ -n "$version" ] || { echo "error: no <Version> in Directory.Build.props" >&2; exit 1; }
name="undead-strike-$version-linux-x64"
stage="dist/$name"
source=$(mktemp -d)
trap 'rm -rf "$source"' EXIT

if git rev-parse --is-inside-work-tree >/dev/null 2>&1; then
  git ls-files -co --exclude-standard -z | tar --null -cf - -T - | tar -xf - -C "$source"
else
  tar --exclude=./dist --exclude='*/bin' --exclude='*/obj' -cf - . | tar -xf - -C "$source"
fi

# Trimming is partial: the framework is trimmed, the game's own assemblies are kept whole, because components,
# animation clip events and designer data are found by reflection (a fully trimmed build loses them).
# Each assembly is compiled ahead of time on its own, not as one composite image (the single-file default):
# the composite image starts a little faster, but its steady frames ran about 8% slower than the plain build's
# (the runtime's own profile-guided recompiling of the hot code does less with it), the separate images' not.
rm -rf "$stage" "dist/$name.tar.gz"
mkdir -p dist
dotnet publish "$source/src/Game.Desktop" -c Release -r linux-x64 --self-contained \
  -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=false -p:PublishSingleFile=true -p:PublishTrimmed=true -p:TrimMode=partial \
  -p:EnableTrimAnalyzer=false -p:SuppressTrimAnalysisWarnings=true \
  -p:DebugType=none \
  -o "$source/publish" --verbosity quiet -nologo

mkdir -p "$stage"
cp "$source/publish/Game.Desktop" "$stage/undead-strike"
cp "$source"/publish/*.so "$stage/"
cp -R "$source/publish/Content" "$stage/"
cp LICENSE packaging/undead-strike.desktop packaging/install.sh packaging/uninstall.sh "$stage/"
sed "s/VERSION/$version/" packaging/README.md > "$stage/README.md"
chmod +x "$stage/undead-strike" "$stage/install.sh" "$stage/uninstall.sh"
tar -C dist -czf "dist/$name.tar.gz" "$name"
echo "dist/$name.tar.gz ($(du -h "dist/$name.tar.gz" | cut -f1), unpacked $(du -sh "$stage" | cut -f1))"
