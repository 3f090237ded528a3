#!/usr/bin/env bash
# Runs every test of the solution. The window tests need a display: where there is none this script
# starts a virtual one (Xvfb), installing what is missing first when it can (root with apt-get), so
# nothing is skipped. Sound goes to OpenAL's null device. Exits with the test run's exit code.
set -euo pipefail
cd "$(dirname "$0")/.."

# Debian packages the window tests rely on, each with a file that shows it is installed.
declare -A marker=(
  [xvfb]=/usr/bin/Xvfb
  [xauth]=/usr/bin/xauth
  [xdotool]=/usr/bin/xdotool
  [fontconfig]=/usr/bin/fc-match
  [fonts-dejavu-core]=/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf
  [libgl1-mesa-dri]=
)

installed() {
  local package=$1 file=${marker[$1]}
  if command -v dpkg-query >/dev/null 2>&1; then
    dpkg-query -W -f='${Status}' "$package" 2>/dev/null | grep -q "install ok installed"
  else
    [ -n "$file" ] && [ -e "$file" ]
  fi
}

missing=()
for package in "${!marker[@]}"; do
  installed "$package" || missing+=("$package")
done

if [ ${#missing[@]} -gt 0 ]; then
  if [ "$(id -u)" -eq 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "test.sh: installing ${missing[*]}"
    export DEBIAN_FRONTEND=noninteractive
    apt-get update -qq </dev/null
    apt-get install -y -qq --no-install-recommends "${missing[@]}" </dev/null >/dev/null
  else
    echo "test.sh: missing ${missing[*]} (install them, or run as root so this script can); window tests may fail" >&2
  fi
fi

# Tests never touch the user's own preferences or save file.
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
export HINGEFIGHT_CONFIG_DIR="$scratch/config"
export HINGEFIGHT_DATA_DIR="$scratch/data"

export ALSOFT_DRIVERS=null
export DOTNET_CLI_TELEMETRY_OPTOUT=1
export DOTNET_NOLOGO=1

dotnet restore Hingefight.slnx

set +e
if [ -n "${DISPLAY:-}" ] || [ -n "${WAYLAND_DISPLAY:-}" ]; then
  dotnet test Hingefight.slnx --no-restore
else
  xvfb-run -a --server-args="-screen 0 1280x720x24" dotnet test Hingefight.slnx --no-restore
fi
status=$?
set -e
exit $status
