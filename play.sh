#!/usr/bin/env bash
# Builds the game if anything it is built from changed since its last build, and opens it. Options go to the game; try --help.
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/scripts/packages.sh"

install_missing "${game_packages[@]}" || echo "Some packages could not be installed. Trying without them." >&2

output=$root/src/Wicklo.Desktop/bin/Release/net10.0
# Every file the build reads, with its size and time of change: a file added, removed or touched makes another sum.
sources=$(cd "$root" && find src content scripts Directory.* play.sh \( -name bin -o -name obj \) -prune -o -printf '%p %s %T@\n' |
  LC_ALL=C sort | md5sum) || sources=unknown
if [[ ! -f $output/Wicklo.Desktop.dll || $sources == unknown || $(cat "$output/built-from" 2>/dev/null) != "$sources" ]]; then
  echo "Building Wicklo Vale..." >&2
  if ! report=$(dotnet build "$root/src/Wicklo.Desktop" --configuration Release --verbosity quiet -p:RunAnalyzers=false 2>&1); then
    echo "$report" >&2
    exit 1
  fi
  echo "$sources" >"$output/built-from"
fi
exec dotnet "$output/Wicklo.Desktop.dll" "$@"
