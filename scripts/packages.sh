# Sourced by ./play, ./test and ./dev.

PLAY_PACKAGES="libenet7 fonts-inter fonts-noto-color-emoji libfontconfig1 libgl1 libgl1-mesa-dri libx11-6 libxext6"
TEST_PACKAGES="$PLAY_PACKAGES xvfb xauth xdotool"

# Installs those of the named Debian packages that are missing. Other systems are trusted to have their own.
need_packages() {
  command -v dpkg-query >/dev/null || return 0
  local package missing=() sudo=()
  for package in "$@"; do
    dpkg-query -W -f '${Status}\n' "$package" 2>/dev/null | grep -q 'ok installed' || missing+=("$package")
  done
  [ ${#missing[@]} -gt 0 ] || return 0

  echo "Installing ${missing[*]}" >&2
  [ "$(id -u)" = 0 ] || sudo=(sudo)
  local apt=("${sudo[@]}" env DEBIAN_FRONTEND=noninteractive apt-get -qq)
  "${apt[@]}" update >/dev/null || true
  "${apt[@]}" install -y --no-install-recommends "${missing[@]}" >/dev/null && return 0
  echo "Could not install them. Run: sudo apt-get install ${missing[*]}" >&2
  return 1
}

need_dotnet() {
  command -v dotnet >/dev/null && return 0
  echo "Tarsier needs the .NET 10 SDK: https://dotnet.microsoft.com/download" >&2
  return 1
}
