#!/usr/bin/env bash
# Builds the game and opens it. Options go to the game; try --help.
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/scripts/packages.sh"

install_missing "${game_packages[@]}" || echo "Some packages could not be installed. Trying without them." >&2

echo "Building Wicklo Vale..." >&2
if ! report=$(dotnet build "$root/src/Wicklo.Desktop" --configuration Release --verbosity quiet -p:RunAnalyzers=false 2>&1); then
  echo "$report" >&2
  exit 1
fi
exec dotnet "$root/src/Wicklo.Desktop/bin/Release/net10.0/Wicklo.Desktop.dll" "$@"
