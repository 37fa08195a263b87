# Shared by ./run, ./test and ./dev, which set $root first.
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

# What the game and the developer's tools run with. The collector takes a young collection on to an older generation, up to a
# full blocking one, when the old objects' marked cards lead to little of what it collects: in the lobby such a pause, 20-45 ms,
# fell on a window in most runs of the windows bench. Without that, the middle generation's own budget (8 MB) keeps it small,
# and the oldest is collected only when its budget is spent. The runtime reads these two only from the environment, in
# hexadecimal.
GAME_ENVIRONMENT=(DOTNET_GCLowSkipRatio=0 DOTNET_GCGen1MaxBudget=800000)

FONT_PACKAGES=(libfontconfig1 fonts-mplus fonts-noto-cjk)
WINDOW_PACKAGES=(libx11-6 libxext6 libxcursor1 libxfixes3 libxi6 libxrandr2 libxss1 libgl1)

# need PACKAGE...: installs the Debian packages that are missing; elsewhere, or without the right to, names them.
need() {
  local package missing=() as_root=()
  if ! command -v apt-get >/dev/null; then
    if [[ $(uname) == Linux && ! -d $root/artifacts ]]; then
      echo "Corvane uses these packages, or your system's equivalents: $*" >&2
    fi
    return 0
  fi
  for package; do
    dpkg-query -W -f '${Status}\n' "$package" 2>/dev/null | grep 'ok installed' >/dev/null || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  echo "Installing ${missing[*]}" >&2
  ((EUID == 0)) || as_root=(sudo)
  { "${as_root[@]}" apt-get update -qq || true; } >&2
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null ||
    echo "Could not install them; going on without." >&2
}

# build PROJECT debug|release: builds, unless no source has changed since the last time. A deleted file shows in its folder's date.
build() {
  local stamp=$root/artifacts/stamps/${1##*/}.$2 sources=("$root"/{src,tools,content} "$root"/*.props) log
  [[ $1 == *.slnx ]] && sources+=("$root/tests" "$root/$1")
  [[ -f $stamp && -d $root/artifacts/bin && -z $(find "${sources[@]}" -newer "$stamp" -print -quit) ]] && return 0

  if ! dotnet --list-sdks 2>/dev/null | grep -E '^[1-9][0-9]\.' >/dev/null; then
    echo "Corvane needs the .NET 10 SDK: https://dotnet.microsoft.com/download" >&2
    exit 1
  fi

  echo "Building..." >&2
  mkdir -p "${stamp%/*}"
  touch "$stamp.$$"
  if log=$(dotnet build "$root/$1" -c "$([[ $2 == release ]] && echo Release || echo Debug)" -v q -nodeReuse:false 2>&1); then
    mv "$stamp.$$" "$stamp"
  else
    rm "$stamp.$$"
    awk '!seen[$0]++' <<<"$log" >&2
    return 1
  fi
}
