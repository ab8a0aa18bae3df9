#!/usr/bin/env bash
# Builds with warnings as errors, checks the formatting and runs every test. Options go to "dotnet test".
set -euo pipefail
cd "$(dirname "$0")"
source scripts/packages.sh

install_missing "${game_packages[@]}" openssl xdotool xvfb

dotnet build Wicklo.slnx --verbosity quiet
dotnet format whitespace --folder --verify-no-changes

mkdir -p artifacts
status=0
DOTNET_CLI_UI_LANGUAGE=en dotnet test Wicklo.slnx --no-build --tl:off "$@" | tee artifacts/tests.log || status=$?

# Each project ends with "Passed!  - Failed: 0, Passed: 12, ...". A run that broke off or found no test counts as a failure.
awk -v status="$status" '
  /^(Passed|Failed)! +- Failed:/ { failed += $4; passed += $6 }
  END {
    if (!failed && (status || !passed)) failed = 1
    printf "%d passed, %d failed\n", passed, failed
    exit failed > 0
  }' artifacts/tests.log
