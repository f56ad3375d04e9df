#!/usr/bin/env bash
# The level scripts: `./levels.sh write` writes each level's graph (levels/) into its scene and
# every scene and template in the scene writer's layout; `./levels.sh check` fails when one
# differs; `./levels.sh lint` lists what in the content does not hang together.
set -euo pipefail
cd "$(dirname "$0")"
dotnet build levels/Levels.csproj -c Release -warnaserror -v q -nologo >/dev/null
exec dotnet levels/bin/Release/net10.0/levels.dll "${1:-check}" "${@:2}"
