#!/usr/bin/env bash
# Prints the performance figures, one "name value unit" a line. Words pick benchmarks by name: ./bench.sh battle
set -euo pipefail
cd "$(dirname "$0")"
source scripts/packages.sh

install_missing "${game_packages[@]}" >&2

dotnet build bench/Wicklo.Bench --configuration Release --verbosity quiet -p:RunAnalyzers=false >&2
exec dotnet bench/Wicklo.Bench/bin/Release/net10.0/Wicklo.Bench.dll "$@"
