#!/usr/bin/env bash
# Starts the game, building it first when a source, the content or a build setting is newer than
# the last build; arguments go to the game (see README.md).
set -euo pipefail
cd "$(dirname "$0")"
out=src/Demo/bin/Release/net10.0
exe=$out/machines
stamp=src/Demo/obj/run.stamp
# Anything newer than the stamp (files, or folders whose entries were added, removed or renamed),
# build output left out. A missing stamp or program always builds.
stale() {
  [ -x "$exe" ] && [ -e "$stamp" ] || return 0
  [ -n "$(find src content Directory.Build.props Directory.Packages.props .editorconfig \
      \( -name bin -o -name obj \) -prune -o -newer "$stamp" -print -quit)" ]
}
if stale; then
  mkdir -p "$(dirname "$stamp")"
  # The stamp takes the build's start time, so an edit made while it runs builds again next time.
  touch "$stamp.new"
  echo "building..." >&2
  if ! log=$(dotnet build src/Demo -c Release --nologo 2>&1); then
    printf '%s\n' "$log" >&2
    exit 1
  fi
  mv -f "$stamp.new" "$stamp"
fi
exec "$exe" "$@"
