#!/usr/bin/env bash
# Prints the performance figures, one "name value unit" a line. Words pick benchmarks by name: ./bench.sh battle
set -euo pipefail
cd "$(dirname "$0")"
source scripts/packages.sh

install_missing "${game_packages[@]}" openbox xdotool xvfb xauth >&2

dotnet build bench/Wicklo.Bench --configuration Release --verbosity quiet -p:RunAnalyzers=false >&2

# Frames are timed on software OpenGL and a screen of their own, so that the figures compare between machines.
LIBGL_ALWAYS_SOFTWARE=1 SDL_VIDEO_DRIVER=x11 exec xvfb-run --auto-servernum --server-args="-screen 0 900x1500x24" \
  dotnet bench/Wicklo.Bench/bin/Release/net10.0/Wicklo.Bench.dll "$@"
