# shellcheck shell=bash
# Sourced by the scripts at the root: what they need of the machine, and how to get it on Debian.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

game_packages=(fonts-nanum libfontconfig1 libgl1 libgl1-mesa-dri libx11-6 libxcursor1 libxext6 libxfixes3 libxi6 libxrandr2 libxss1 libxtst6)

if ! command -v dotnet >/dev/null; then
  echo "The .NET 10 SDK is needed, and there is no dotnet on the PATH." >&2
  exit 1
fi

# Installs those of the named packages that are missing. Other systems are left to their owners.
install_missing() {
  command -v apt-get >/dev/null || return 0

  local package installed missing=() as_root=()
  installed=$'\n'$(dpkg-query -W -f='${Package} ${db:Status-Status}\n' "$@" 2>/dev/null)$'\n' || true
  for package in "$@"; do
    [[ $installed == *$'\n'"$package installed"$'\n'* ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  echo "Installing ${missing[*]}" >&2
  ((EUID == 0)) || as_root=(sudo)
  # One unreachable source fails the update, though the others may well have the packages.
  "${as_root[@]}" apt-get update -qq >&2 || true
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >&2
}
