# Shared by the commands at the root: installs what a fresh Debian machine lacks and builds what is out of date.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# Left to itself, the C library keeps the memory of large pictures after they are freed.
export MALLOC_MMAP_THRESHOLD_=1048576 MALLOC_TRIM_THRESHOLD_=8388608

# The game draws its text with these fonts, even without a window: fonts-noto-core draws the scripts that the others
# lack, such as Thai, the scripts of India, Sinhala, Khmer, Myanmar, Ethiopic, Thaana and Tibetan.
text_packages=(libfontconfig1 fonts-noto-cjk fonts-noto-core fonts-noto-color-emoji fonts-dejavu-core)
window_packages=(libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 libxcursor1 libxi6 libxinerama1 libxrandr2)
virtual_display_packages=(xvfb xauth)
# The tests check text against Unicode's own data and tests, and tools/bidi-classes and tools/name-tables make tables
# from that data; the tools of the name tables read it also through ICU, with the system's Python.
unicode_packages=(unicode-data python3-minimal python3-icu)
# tools/real-names makes the tests' table of real names from the person lists of this package.
name_list_packages=(python3-fake-factory)

fail() {
  echo "$(basename "$0"): $*" >&2
  exit 1
}

# need PACKAGE...
need() {
  command -v dpkg-query >/dev/null || return 0
  local package missing=() as_root=()
  for package in "$@"; do
    [[ $(dpkg-query -W -f='${Status}' "$package" 2>/dev/null) == *"ok installed"* ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0
  if ((EUID != 0)); then
    sudo -n true 2>/dev/null || fail "please run: sudo apt-get install ${missing[*]}"
    as_root=(sudo)
  fi
  echo "Installing ${missing[*]} ..." >&2
  { "${as_root[@]}" apt-get update -qq &&
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}"
  } >/dev/null || fail "could not install ${missing[*]}"
}

# game_fonts FOLDER: fills the folder with the fonts of the text packages and no others, and a fontconfig file,
# fonts.conf, that offers only them, so that what is drawn there is what a player's set-up draws.
game_fonts() {
  dpkg-query -L "${text_packages[@]}" | grep -E '\.(ttf|ttc|otf)$' | xargs -I{} ln -sf {} "$1"
  cat >"$1/fonts.conf" <<CONF
<?xml version="1.0"?>
<!DOCTYPE fontconfig SYSTEM "urn:fontconfig:fonts.dtd">
<fontconfig><dir>$1</dir><cachedir>$1/cache</cachedir></fontconfig>
CONF
}

# system_python ARGUMENT...: the Python of the system, which python3-icu is for, whatever else is on the path.
system_python() {
  "$(dpkg-query -L python3-minimal | grep -m 1 '/bin/python3$')" "$@"
}

# build PROJECT_FOLDER: builds it in Release unless nothing has changed, and sets $program.
build() {
  command -v dotnet >/dev/null || fail "please install the .NET 10 SDK"
  local name output stamp
  name=$(basename "$1")
  program=$root/artifacts/bin/$name/release/$name.dll
  stamp=$root/artifacts/$name.built
  mkdir -p "$root/artifacts"
  {
    # Two windows started together must not both build.
    if command -v flock >/dev/null; then flock 9; fi
    if [[ -f $program && -f $stamp && -z $(find "$root"/{src,tools,*.props} -newer "$stamp" -print -quit) ]]; then
      return 0
    fi
    echo "Building $name ..." >&2
    touch "$stamp.new"
    output=$(dotnet build "$root/$1" -c Release -v quiet 2>&1 9>&-) || {
      echo "$output" | awk '!seen[$0]++' >&2
      fail "the build failed"
    }
    mv "$stamp.new" "$stamp"
  } 9>"$root/artifacts/build.lock"
}

# with_display COMMAND...: runs it on a virtual display when there is no real one.
with_display() {
  if [[ -n ${DISPLAY:-} || $(uname) != Linux ]]; then
    "$@"
  else
    need "${virtual_display_packages[@]}"
    xvfb-run -a -s "-noreset -screen 0 1920x1200x24" "$@"
  fi
}
